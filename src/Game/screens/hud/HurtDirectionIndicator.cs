using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Injection;
using Glidefire.UI;

namespace Glidefire.Game.Screens.Hud;

/// <summary>
/// Shows where a hit came from: a red mark on a ring about the screen centre turns toward the hit (up
/// is ahead of the camera, down behind) and fades in real time. Sits on a centred rect whose child holds
/// the mark; turning the rect turns the mark about the centre.
/// </summary>
public sealed class HurtDirectionIndicator : Component
{
    [Inject]
    private PlayerEntity _player = null!;

    private float _shown;

    public CanvasGroup? Group { get; set; }

    /// <summary>Real seconds the mark takes to fade.</summary>
    public float FadeSeconds { get; set; } = 0.8f;

    /// <summary>Runs once at creation; the player is injected.</summary>
    protected override void Awake() => Subscribe(h => _player.onHitFrom += h, h => _player.onHitFrom -= h, OnHit);

    protected override void Update()
    {
        if (_shown <= 0f || Group == null)
        {
            return;
        }

        _shown = MathF.Max(0f, _shown - (Time.UnscaledDeltaTime / MathF.Max(FadeSeconds, 0.01f)));
        Group.Alpha = _shown;
    }

    /// <summary>The mark's turn on screen, degrees anticlockwise from straight up, for a hit at <paramref name="point"/>.</summary>
    public static float ScreenAngle(Camera camera, Vector3 centre, Vector3 point)
    {
        var toHit = point - centre;
        var right = Vector3.Dot(toHit, camera.Transform.Right);
        var ahead = Vector3.Dot(toHit, camera.Transform.Forward);
        return (right * right) + (ahead * ahead) < 1e-8f ? 0f : -MathF.Atan2(right, ahead) * Mathf.RAD2DEG;
    }

    private void OnHit(Vector3 point)
    {
        if (Camera.Main(Engine) is not { } camera)
        {
            return;
        }

        Transform.LocalRotation = Rotation.Euler(0f, 0f, ScreenAngle(camera, _player.Transform.Position, point));
        _shown = 1f;
        if (Group != null)
        {
            Group.Alpha = 1f;
        }
    }
}
