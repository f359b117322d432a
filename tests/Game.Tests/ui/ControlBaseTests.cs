/*
 * Checks the shared base classes for buttons, toggles, sliders and text views through small
 * recording subclasses. The bases look up a control on their own object when none was given, and
 * listen to it while they are enabled. Tests therefore put the control on the object before the
 * component that needs it.
 */
using Glidefire.Core;
using Glidefire.UI;

namespace Glidefire.Game.Tests.UI;

public class ControlBaseTests
{
    private readonly Engine _engine = TestEngine.Create();

    [Fact]
    public void A_button_set_beforehand_is_kept_and_an_empty_field_takes_the_own_button()
    {
        var other = _engine.CreateObject("other").AddComponent<Button>();
        var go = _engine.CreateObject("own");
        var own = go.AddComponent<Button>();
        // The callback sets the field before the component looks for a button, so the object's own
        // button must not replace it.
        var preset = go.AddComponent<CountingButton>(b => b.Button = other);
        var defaulted = go.AddComponent<CountingButton>();

        // One click against two makes a mix-up of the buttons visible in the counts.
        other.Click();
        own.Click();
        own.Click();

        Assert.Same(other, preset.Button);
        Assert.Same(own, defaulted.Button);
        Assert.Equal(1, preset.Clicks);
        Assert.Equal(2, defaulted.Clicks);
        _engine.AssertNoErrors();
    }

    [Fact]
    public void Disabled_bases_get_nothing_and_re_enabling_subscribes_once()
    {
        var go = _engine.CreateObject("controls");
        var button = go.AddComponent<Button>();
        var toggle = go.AddComponent<Toggle>();
        var slider = go.AddComponent<Slider>();
        var onClick = go.AddComponent<CountingButton>();
        var onToggle = go.AddComponent<RecordingToggle>();
        var onSlide = go.AddComponent<RecordingSlider>();

        onClick.Enabled = onToggle.Enabled = onSlide.Enabled = false;
        // These three changes happen while the listeners are disabled and must not be recorded or
        // delivered later.
        button.Click();
        toggle.IsOn = true;
        slider.Value = 0.25f;
        onClick.Enabled = onToggle.Enabled = onSlide.Enabled = true;
        // A second off and on cycle, this time through the object: a subscription left behind
        // would make the next click count twice.
        go.SetActive(false);
        go.SetActive(true);
        button.Click();
        // The toggle was switched on while nobody listened, so switching it off is a real change
        // and raises once.
        toggle.IsOn = false;
        slider.Value = 0.75f;

        Assert.Equal(1, onClick.Clicks);
        Assert.Equal([false], onToggle.Values);
        Assert.Equal([0.75f], onSlide.Values);
        _engine.AssertNoErrors();
    }

    [Fact]
    public void A_base_without_its_control_reports_the_missing_control()
    {
        _engine.CreateObject("bare").AddComponent<RecordingToggle>();

        // The exception does not leave AddComponent; the engine catches it and keeps it in its
        // error list.
        var error = Assert.Single(_engine.CaughtErrors);
        Assert.IsType<InvalidOperationException>(error.Exception);
    }

    [Fact]
    public void A_text_view_takes_the_label_on_its_own_object()
    {
        var go = _engine.CreateObject("label");
        var text = go.AddComponent<Text>();

        Assert.Same(text, go.AddComponent<LabelView>().Label);
        Assert.Null(_engine.CreateObject("empty").AddComponent<LabelView>().Label);
    }
}
