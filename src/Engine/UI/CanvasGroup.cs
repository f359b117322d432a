using Glidefire.Core;
using Glidefire.Tweening;

namespace Glidefire.UI;

/// <summary>
/// Settings for a whole subtree, combined down the hierarchy: alphas multiply, and
/// <see cref="Interactable"/> and <see cref="BlocksRaycasts"/> are off below any group that has them
/// off, unless a group below sets <see cref="IgnoreParentGroups"/>.
/// </summary>
public sealed class CanvasGroup : Component, IAlphaTarget
{
    private float _alpha = 1f;
    private bool _ignoreParentGroups;

    /// <summary>Opacity of everything below, clamped to 0..1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => UIChange.Set(ref _alpha, float.IsNaN(value) ? 0f : Mathf.Clamp01(value), this, UIChangeKind.Draw);
    }

    /// <summary>Whether selectables below react to the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether graphics below can be hit; off lets the pointer through to what lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Starts the combination afresh here instead of inheriting the groups above.</summary>
    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set => UIChange.Set(ref _ignoreParentGroups, value, this, UIChangeKind.Draw);
    }

    protected override void OnEnable() => UIChange.Switched(this, UIChangeKind.Draw);

    protected override void OnDisable() => UIChange.Switched(this, UIChangeKind.Draw);

    /// <summary>Whether the groups on and above <paramref name="gameObject"/> let it be interacted with.</summary>
    public static bool AllowsInteraction(GameObject gameObject)
    {
        for (var t = gameObject.Transform; t != null; t = t.Parent)
        {
            var rect = t.GameObject.GetComponent<RectTransform>();
            if (rect?.Parts.Group is { } group && group.IsActiveAndEnabled)
            {
                if (!group.Interactable)
                {
                    return false;
                }

                if (group.IgnoreParentGroups)
                {
                    return true;
                }
            }
        }

        return true;
    }
}
