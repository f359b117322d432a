using System.Numerics;
using Glidefire.Core;
using Glidefire.UI;

namespace Glidefire.Game.Screens.Hud;

/// <summary>
/// Keeps the medal pop-ups clear of the crosshair: under the level and wave captions while the HUD is
/// tall enough for a row there, else (a landscape window, a large UI scale) beside the crosshair on the
/// left, at its height. Follows changes of the HUD's size.
/// </summary>
public sealed class MedalRowPlacement : Component
{
    /// <summary>Where the row's top lies below the HUD's top edge when there is room.</summary>
    public const float TOP = 230f;

    /// <summary>Room kept between the row and the crosshair's ring (half its size, and a gap).</summary>
    public const float CROSSHAIR_CLEARANCE = 90f;

    private RectTransform? _rect;
    private Vector2 _placedFor = new(-1f);

    /// <summary>The row's height: a pop-up and its name.</summary>
    public float Height { get; set; }

    /// <summary>Whether a HUD of <paramref name="height"/> units has the row's room between the captions and the crosshair.</summary>
    public static bool FitsAbove(float height, float rowHeight) => TOP + rowHeight <= (height / 2f) - CROSSHAIR_CLEARANCE;

    protected override void Awake() => _rect = RectTransform.Require(GameObject);

    protected override void OnEnable() => Place();

    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (_rect == null || Transform.Parent?.GameObject.GetComponent<RectTransform>() is not { } parent)
        {
            return;
        }

        var size = parent.Size;
        if (size == _placedFor)
        {
            return;
        }

        _placedFor = size;
        if (FitsAbove(size.Y, Height))
        {
            (_rect.AnchorMin, _rect.AnchorMax, _rect.Pivot) = (new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f));
            (_rect.AnchoredPosition, _rect.SizeDelta) = (new Vector2(0f, -TOP), new Vector2(0f, Height));
        }
        else
        {
            (_rect.AnchorMin, _rect.AnchorMax, _rect.Pivot) = (new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f));
            (_rect.AnchoredPosition, _rect.SizeDelta) = (Vector2.Zero, new Vector2(-CROSSHAIR_CLEARANCE, Height));
        }
    }
}
