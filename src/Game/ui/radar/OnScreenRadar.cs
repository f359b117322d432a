using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.UI;

namespace RadarLogic;

/// <summary>
/// Screen markers: one icon per registered <see cref="RadarTarget"/>, placed every late update on the
/// target's screen point (off-screen points land off-screen, not clamped) and hidden while the target
/// is behind the camera. Icons of disabled targets wait inactive for the next target; none is ever destroyed.
/// </summary>
public class OnScreenRadar : Component
{
    private readonly Dictionary<RadarTarget, Image> _icons = [];
    private readonly List<Image> _pool = [];
    private readonly List<RadarTarget> _gone = [];
    private Prefab<Image>? _iconTemplate;
    private Camera? _camera;

    /// <summary>The icon copied for each target (template setting); without it targets get no icon.</summary>
    public Prefab<Image>? IconTemplate
    {
        get => _iconTemplate;
        set => _iconTemplate = value;
    }

    /// <summary>Targets with an icon now.</summary>
    public int IconCount => _icons.Count;

    /// <summary>Released icons waiting for reuse.</summary>
    public int PooledCount => _pool.Count;

    /// <summary>The icon shown for <paramref name="target"/>, or null.</summary>
    public Image? IconOf(RadarTarget target) => _icons.GetValueOrDefault(target);

    /// <summary>Gives a living target without an icon one (reused when possible) showing its picture.</summary>
    public void AddTarget(RadarTarget target)
    {
        if (target == null || !target.Exists() || _icons.ContainsKey(target))
        {
            return;
        }

        var icon = TakeIcon();
        if (icon == null)
        {
            return;
        }

        icon.Sprite = target.Icon;
        _icons[target] = icon;
    }

    /// <summary>Takes a living target's icon back into the pool, switched off.</summary>
    public void RemoveTarget(RadarTarget target)
    {
        if (target == null || !target.Exists() || !_icons.Remove(target, out var icon))
        {
            return;
        }

        Release(icon);
    }

    /// <summary>Runs once at creation: takes the scene's main camera.</summary>
    protected override void Awake() => _camera = Camera.Main(Engine);

    /// <summary>After all ordinary per-frame work: places every icon on its target's screen point.</summary>
    protected override void LateUpdate()
    {
        if (_camera == null || !_camera.Exists())
        {
            _camera = Camera.Main(Engine);
            if (_camera == null)
            {
                return;
            }
        }

        foreach (var (target, icon) in _icons)
        {
            if (!target.Exists())
            {
                // Destroyed without being disabled first (a whole scene going): reclaim its icon.
                _gone.Add(target);
                continue;
            }

            if (!icon.Exists())
            {
                continue;
            }

            var point = _camera.WorldToScreenPoint(target.Transform.Position);
            icon.Transform.Position = point;
            icon.GameObject.SetActive(point.Z >= 0f);
        }

        for (var i = 0; i < _gone.Count; i++)
        {
            if (_icons.Remove(_gone[i], out var icon))
            {
                Release(icon);
            }
        }

        _gone.Clear();
    }

    private Image? TakeIcon()
    {
        if (_pool.Count == 0)
        {
            if (_iconTemplate == null)
            {
                return null;
            }

            // Laid out once now, so the direct placements that follow are not overwritten by its anchors.
            var created = Engine.Instantiate(_iconTemplate, Transform);
            created.GetComponent<RectTransform>()?.Refresh();
            return created;
        }

        var icon = _pool[^1];
        _pool.RemoveAt(_pool.Count - 1);
        icon.GameObject.SetActive(true);
        return icon;
    }

    private void Release(Image icon)
    {
        if (icon.Exists())
        {
            icon.GameObject.SetActive(false);
            _pool.Add(icon);
        }
    }
}
