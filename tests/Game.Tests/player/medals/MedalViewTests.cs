/*
 * Checks the life of a single medal view: Setup fills it and starts an animation, and
 * onAnimationCompleted reports its end with the view as argument. The constructor loads a small
 * scene whose canvas becomes the parent of the views, which are instantiated from the real icon
 * and pop-up templates. The tests then step the engine past the expected end, or take away what
 * the view needs, and look at colours, scale and activity.
 */
using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.UI;
using MedalsLogic;
using MedalsLogic.UI;

namespace Glidefire.Game.Tests.Player.Medals;

public class MedalViewTests
{
    private readonly Engine _engine = TestEngine.Create();
    private readonly Transform _canvas;

    public MedalViewTests()
    {
        _engine.Scenes.Register(new SceneDefinition("Views", "Scenes/Views", scene => scene.CreateObject("Canvas").AddComponent<Canvas>()));
        _canvas = _engine.Scenes.LoadSceneImmediate("Views").FindComponent<Canvas>()!.Transform;
    }

    [Fact]
    public void A_view_without_hiding_reports_completion_once_it_has_appeared_at_full_size()
    {
        var view = _engine.Instantiate(MedalTemplates.Icon, _canvas);
        var completed = 0;
        view.onAnimationCompleted += v => completed++;

        view.Setup(MedalsFixture.Double, 0.5f);
        Assert.True(view.GameObject.ActiveSelf);
        // Setup applies the starting look at once, before any frame runs, so the medal cannot
        // flash at full size during its 0.5 s delay.
        Assert.Equal(0f, view.MedalImage!.Color.A);
        Assert.Equal(view.StartScale, view.MedalImage.Transform.LocalScale.X);

        // Real time: a paused game still shows the medal.
        _engine.Time.TimeScale = 0f;
        // Stops 0.05 s short of delay plus show time; the next 0.1 s crosses the end, so the event
        // must fall in that window.
        _engine.StepSeconds(0.5f + view.ShowMedalDuration - 0.05f, TestEngine.FRAME);
        Assert.Equal(0, completed);
        _engine.StepSeconds(0.1f, TestEngine.FRAME);

        Assert.Equal(1, completed);
        Assert.Equal(1f, view.MedalImage.Color.A, 0.001f);
        Assert.Equal(1f, view.MedalName!.Color.A, 0.001f);
        Assert.Equal(1f, view.MedalImage.Transform.LocalScale.X, 0.001f);
        Assert.Equal("Double", view.MedalName.Content);
        _engine.AssertNoErrors();
    }

    [Fact]
    public void A_missing_medal_or_picture_shows_nothing()
    {
        var view = _engine.Instantiate(MedalTemplates.PopUp, _canvas);
        view.Setup(null);
        Assert.False(view.GameObject.ActiveSelf);

        view.MedalImage = null;
        view.Setup(MedalsFixture.Triple);
        Assert.False(view.GameObject.ActiveSelf);
        Assert.False(view.IsAnimating);
    }

    [Fact]
    public void Destroying_the_picture_ends_the_animation_and_reports_completion()
    {
        var view = _engine.Instantiate(MedalTemplates.PopUp, _canvas);
        var completed = new List<MedalView>();
        view.onAnimationCompleted += completed.Add;
        // A medal without a sprite still animates; it is the missing image component that stops a
        // view.
        view.Setup(new Medal(2, "Pair", null));

        view.MedalImage!.GameObject.Destroy();
        // Gives the destruction and the running animation time to take effect. Completion must
        // still be reported, once, or a listener waiting for this view would wait on.
        _engine.StepFrames(2, TestEngine.FRAME);

        Assert.Equal([view], completed);
        Assert.False(view.IsAnimating);
    }
}
