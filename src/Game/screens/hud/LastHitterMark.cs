using System.Numerics;
using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.UI;
using RadarLogic;
using ToolsAndMechanics.WorldUI;

namespace Glidefire.Game.Screens.Hud;

/// <summary>
/// Marks the enemy that last hurt the player: its radar bracket (or its edge arrow while it is off
/// the screen) flashes and swells for <see cref="FLASH_SECONDS"/>, then stays tinted while that enemy
/// lives and no other has hit since. Sits on the radar's object and tints the radar's own icon, which
/// it gives back its colour before the icon can serve another enemy. Allocates nothing per frame.
/// </summary>
public sealed class LastHitterMark : Component
{
    public const float FLASH_SECONDS = 1.5f;
    public const float FLASHES_PER_SECOND = 4f;
    public const float SWELL = 0.5f;

    /// <summary>How much larger a marked bracket stays once its flashing is over.</summary>
    public const float MARKED_SCALE = 1.15f;
    public static readonly Color MARK = new(1f, 0.1f, 0.08f, 1f);

    [Inject]
    private PlayerEntity _player = null!;

    [Inject(Optional = true)]
    private WorldUIContainer? _worldUI = null;

    [GetAttribute.GetInObject]
    private OnScreenRadar? _radar = null;

    private EnemyEntity? _marked;
    private Image? _icon;
    private Image? _arrow;
    private Color _iconRest;
    private Color _arrowRest;
    private float _since;

    /// <summary>The enemy marked now, or null.</summary>
    public EnemyEntity? Marked => _marked;

    /// <summary>Its radar bracket, while it has one.</summary>
    public Image? MarkedIcon => _icon;

    /// <summary>Its edge arrow's image, while it has one.</summary>
    public Image? MarkedArrow => _arrow;

    /// <summary>Runs once at creation; the player is injected.</summary>
    protected override void Awake() =>
        Subscribe<Action<IAttacker>>(h => _player.onAttacked += h, h => _player.onAttacked -= h, Mark);

    protected override void LateUpdate()
    {
        if (_marked == null)
        {
            return;
        }

        // A dead enemy's bracket goes back to the radar's pool this frame: untint it first.
        if (!_marked.Exists() || _marked.IsDead || !_marked.GameObject.ActiveInHierarchy)
        {
            Clear();
            return;
        }

        // The radar hands the bracket over only once the enemy is on: pick it up when it comes.
        if (_icon == null)
        {
            TakeIcon(_marked);
        }

        _since += Time.DeltaTime;
        var flash = _since < FLASH_SECONDS ? 0.5f + (0.5f * MathF.Cos(_since * FLASHES_PER_SECOND * 2f * MathF.PI)) : 0f;
        Tint(_icon, _iconRest, flash);
        Tint(_arrow, _arrowRest, flash);
    }

    private void Mark(IAttacker attacker)
    {
        // Only enemies carry a bracket or an edge arrow to mark.
        if (attacker is not EnemyEntity enemy)
        {
            return;
        }

        if (enemy == _marked)
        {
            // Hit again by the same enemy: flash again.
            _since = 0f;
            return;
        }

        Clear();
        (_marked, _since) = (enemy, 0f);
        TakeIcon(enemy);

        if (_worldUI == null)
        {
            return;
        }

        var views = _worldUI.ViewList;
        for (var i = 0; i < views.Count; i++)
        {
            if (views[i] is OutsideScreenUIPointer pointer && pointer.Target is { } pointed && pointed.Exists()
                && pointed.GameObject == enemy.GameObject && pointer.GetComponentInChildren<Image>(includeInactive: true) is { } arrow)
            {
                (_arrow, _arrowRest) = (arrow, arrow.Color);
                break;
            }
        }
    }

    private void TakeIcon(EnemyEntity enemy)
    {
        if (_radar != null && enemy.GetComponent<RadarTarget>() is { } target && _radar.IconOf(target) is { } icon)
        {
            (_icon, _iconRest) = (icon, icon.Color);
        }
    }

    private static void Tint(Image? image, Color rest, float flash)
    {
        if (image == null || !image.Exists())
        {
            return;
        }

        // Marked: solid in the mark's colour and a little larger; flashing: swelling and dimming in turn.
        image.Color = MARK with { A = 1f - (0.4f * flash) };
        var scale = MARKED_SCALE + (SWELL * flash);
        image.Transform.LocalScale = new Vector3(scale, scale, scale);
    }

    private void Clear()
    {
        Restore(_icon, _iconRest);
        Restore(_arrow, _arrowRest);
        (_marked, _icon, _arrow) = (null, null, null);
    }

    private static void Restore(Image? image, Color rest)
    {
        if (image != null && image.Exists())
        {
            image.Color = rest;
            image.Transform.LocalScale = Vector3.One;
        }
    }
}
