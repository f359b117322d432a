/*
 * Sets up an engine whose project scope provides a window manager, and builds the window templates
 * the tests open. Template makes an inactive window with a close button and the animation chosen
 * by WindowAnim, and Data wraps it with a name for the manager. Tests open windows through Open or
 * the manager and advance closing animations with Step.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Injection;
using Glidefire.UI;
using ToolsAndMechanics.Tweens;
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Tests.UI.Windows;

/// <summary>How a test window animates.</summary>
public enum WindowAnim
{
    None,
    Animator,
    NoCloseTweens,
    CloseTween,
}

/// <summary>An engine with a window manager at project scope, and window templates stored inactive, each with a close button.</summary>
public sealed class WindowsFixture
{
    public WindowsFixture(Prefab<Canvas>? canvas = null)
    {
        Engine = TestEngine.Create();
        // The installer has to be added before the manager is resolved, because it supplies the
        // binding for IWindowsManager. The cast gives tests the concrete class.
        ProjectScope.Of(Engine).AddInstaller(new WindowsManagerInstaller(canvas));
        Manager = (WindowsManager)ProjectScope.Of(Engine).Container.Resolve<IWindowsManager>();
    }

    public Engine Engine { get; }

    public WindowsManager Manager { get; }

    /// <summary>
    /// closeTime matters only for Animator and CloseTween. None matches no case in the switch and
    /// adds no animation component, while NoCloseTweens adds one whose tween list stays empty.
    /// </summary>
    public static Prefab<Window> Template(WindowAnim anim = WindowAnim.None, float closeTime = 0f) =>
        new("Window Template", root =>
        {
            root.SetActive(false);
            RectTransform.Require(root).Stretch();
            root.AddComponent<ObjectScope>();
            root.AddComponent<WindowInstaller>();
            var window = root.AddComponent<Window>();
            switch (anim)
            {
                case WindowAnim.Animator:
                    // The bool parameter is declared under the key AnimationWindow uses by
                    // default, so tests can follow open and close through the animator.
                    root.AddComponent<Animator>(a => a.AddParameter(AnimationWindow.DEFAULT_OPEN_KEY, AnimatorParameterType.Bool));
                    root.AddComponent<AnimationWindow>(a => a.CloseAnimTime = closeTime);
                    break;
                case WindowAnim.NoCloseTweens:
                    root.AddComponent<TweenAnimationWindow>();
                    break;
                case WindowAnim.CloseTween:
                    var scale = root.AddComponent<ScaleTween>(s =>
                    {
                        (s.StartScale, s.EndScale, s.Duration, s.IgnoreTimeScale) = (Vector3.One, Vector3.Zero, closeTime, true);
                    });
                    root.AddComponent<TweenAnimationWindow>(t => t.CloseTweens.Add(scale));
                    break;
            }

            var close = RectTransform.CreateChild("Close", root.Transform);
            close.GameObject.AddComponent<Image>();
            close.GameObject.AddComponent<Button>();
            close.GameObject.AddComponent<CloseCurrentWindowButton>();
            return window;
        });

    /// <summary>
    /// Each call creates a new WindowData with its own template, so tests keep the instance and
    /// pass the same one back to the manager.
    /// </summary>
    public static WindowData Data(string name, WindowAnim anim = WindowAnim.None, float closeTime = 0f) => new(name, Template(anim, closeTime));

    /// <summary>
    /// The returned window need not be open: when the request waits for another window to close, or
    /// is dropped, the lookup still finds the window, shut.
    /// </summary>
    public Window Open(WindowData data, bool closeLast = false)
    {
        Manager.OpenWindow(data, closeLast);
        return Manager.GetWindowByData(data);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Step(TestEngine.FRAME);
        }
    }
}
