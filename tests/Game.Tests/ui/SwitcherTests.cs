/*
 * Checks that a Switcher keeps its state, its sprite and its event in step. Create assembles one
 * object with an image, a button and the switcher, and records the raised states in _raised, which
 * the tests compare as a whole sequence. xUnit makes a new instance of the class for each test
 * case, so the engine and that list start fresh.
 */
using GameSettings;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.UI;

namespace Glidefire.Game.Tests.UI;

public class SwitcherTests
{
    /// <summary>
    /// Shared by all cases, because the tests compare sprites by reference.
    /// </summary>
    private static readonly Sprite _on = Sprite.Create(Texture.Solid(2, 2, Color.Green, "on"), name: "on");
    private static readonly Sprite _off = Sprite.Create(Texture.Solid(2, 2, Color.Red, "off"), name: "off");

    private readonly Engine _engine = TestEngine.Create();
    private readonly List<bool> _raised = [];

    private (Switcher Switcher, Button Button, Image Image) Create(bool enabledByDefault)
    {
        var go = _engine.CreateObject("switch");
        var rect = go.AddComponent<RectTransform>();
        var image = go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        // Fields and handler are set inside the callback, early enough for the state announced at
        // creation to be recorded.
        var switcher = go.AddComponent<Switcher>(s =>
        {
            s.Image = image;
            s.EnabledState = _on;
            s.DisabledState = _off;
            s.EnabledByDefault = enabledByDefault;
            s.OnStateChanged += _raised.Add;
        });
        return (switcher, button, image);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_default_state_is_shown_and_announced_at_creation(bool enabledByDefault)
    {
        var (switcher, _, image) = Create(enabledByDefault);

        Assert.Equal(enabledByDefault, switcher.IsEnabled);
        Assert.Same(enabledByDefault ? _on : _off, image.Sprite);
        Assert.Equal([enabledByDefault], _raised);
    }

    [Fact]
    public void Clicks_flip_the_state_and_setting_the_same_state_still_raises()
    {
        var (switcher, button, image) = Create(true);

        button.Click();
        Assert.False(switcher.IsEnabled);
        Assert.Same(_off, image.Sprite);

        switcher.SetState(true);
        switcher.SetState(true);
        // In order: true at creation, false from the click, then true twice, since setting an
        // unchanged state still raises.
        Assert.Equal([true, false, true, true], _raised);
        Assert.Same(_on, image.Sprite);
    }

    [Fact]
    public void A_destroyed_switcher_stops_listening_to_its_button()
    {
        var (switcher, button, _) = Create(true);

        switcher.Destroy();
        // Gives the engine a frame to process the destruction before the button is clicked.
        _engine.Step(TestEngine.FRAME);
        button.Click();

        // Only the announcement from creation remains; a handler left on the button would have
        // added false.
        Assert.Equal([true], _raised);
    }
}
