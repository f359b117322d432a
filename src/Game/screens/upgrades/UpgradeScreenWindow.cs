using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Screens.Theme;
using Glidefire.Injection;
using Glidefire.Tweening;
using Glidefire.UI;
using ToolsAndMechanics.Tweens;
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Screens.Upgrades;

/// <summary>The upgrade screen as a window of the window manager: its content slides up on opening and down on closing.</summary>
public static class UpgradeScreenWindow
{
    public const string NAME = "Upgrades Window";
    public const float SLIDE_SECONDS = 0.3f;
    private const float SLIDE_DISTANCE = 180f;

    /// <summary>A new window asset over the catalogue; keep it, as the manager makes one window per asset.</summary>
    public static WindowData Create(PlayerEntitiesConfig catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        return new WindowData(NAME, new Prefab<Window>(NAME, root =>
        {
            // Stored off, so the window stays hidden until the manager opens it.
            root.SetActive(false);
            RectTransform.Require(root).Stretch();
            root.AddComponent<ObjectScope>();
            root.AddComponent<WindowInstaller>();
            var window = root.AddComponent<Window>();
            ThemeBuilder.Backdrop(root.Transform);
            var screen = UpgradeScreenBuilder.Build(root.Transform, catalogue, withBackdrop: false);
            var slide = screen.GameObject.AddComponent<MoveAnchoredTween>(m =>
            {
                m.SetValue(new Vector2(0f, -SLIDE_DISTANCE), isStart: true);
                m.SetValue(Vector2.Zero, isStart: false);
                (m.Duration, m.EaseType, m.IgnoreTimeScale) = (SLIDE_SECONDS, Ease.OutCubic, true);
            });
            root.AddComponent<TweenAnimationWindow>(a =>
            {
                a.OpenTweens.Add(slide);
                a.CloseTweens.Add(slide);
            });
            return window;
        }));
    }
}
