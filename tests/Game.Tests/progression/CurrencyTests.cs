/*
 * Tests the static Currency store together with the CurrencyView that shows it. View() builds a
 * label with a view and optional tweens in the sandbox's engine, the tests change the money or
 * report that there is not enough, and then they read the label's text and colour, the stored
 * value or the written save. Time passes only through Step, so flash lengths are counted in
 * frames.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Tests.Save;
using Glidefire.UI;
using ToolsAndMechanics.Tweens;

namespace Glidefire.Game.Tests.Progression;

public sealed class CurrencyTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so each test has its own sandbox, disposed
    /// when it ends.
    /// </summary>
    private readonly SaveSandbox _sandbox = new();

    public void Dispose() => _sandbox.Dispose();

    [Fact]
    public void Increasing_stores_the_sum_writes_the_save_then_tells_the_listeners_once()
    {
        // Set before the listener subscribes, so that only the increase is recorded in the list.
        Currency.SetValue(CurrencyType.Money, 100);
        var view = View();
        var seen = new List<int>();
        // The listener reads the store from inside the event, so seeing 125 proves that the sum
        // was stored before the event was raised.
        Currency.onValueChange += _ => seen.Add(Currency.GetValue(CurrencyType.Money));

        Currency.IncreaseValue(CurrencyType.Money, 25);

        Assert.Equal([125], seen);
        Assert.Equal([((int)CurrencyType.Money, 125)], _sandbox.ReadSave().CurrencyDatas.Select(c => (c.Type, c.Value)));
        Assert.Equal("125", view.Label.Content);
    }

    [Theory]
    [InlineData(20, -30, -10)]
    [InlineData(int.MaxValue - 5, 10, int.MaxValue)]
    [InlineData(int.MinValue + 5, -10, int.MinValue)]
    public void An_amount_may_go_below_zero_but_never_wraps_round(int start, int change, int expected)
    {
        // Near the ends of int the result stops at the limit: int.MaxValue - 5 plus 10 gives
        // int.MaxValue, where plain int addition would turn negative.
        Currency.SetValue(CurrencyType.Money, start);
        var view = View("Money: {0}");

        if (change >= 0)
        {
            Currency.IncreaseValue(CurrencyType.Money, change);
        }
        else
        {
            // DecreaseValue takes the amount as a positive number, so a change of -30 is passed as
            // 30 and 20 becomes -10.
            Currency.DecreaseValue(CurrencyType.Money, -change);
        }

        Assert.Equal(expected, Currency.GetValue(CurrencyType.Money));
        Assert.Equal($"Money: {expected}", view.Label.Content);
    }

    [Fact]
    public void A_second_not_enough_restarts_the_red_flash()
    {
        var view = View(changeSeconds: 0.5f, notEnough: true);
        var normal = view.Label.Color;

        Currency.NotEnoughCurrency(CurrencyType.Money);
        // At 60 frames a second, 18 frames are 0.3 s of a 0.5 s flash. After the next 18 the first
        // flash would be over at 0.6 s, so red there means the second call restarted it. The last
        // 14 frames bring the second flash to about 0.53 s, just past its end.
        Step(18);
        Currency.NotEnoughCurrency(CurrencyType.Money);
        Step(18);
        Assert.Equal(CurrencyView.FLASH_COLOR, view.Label.Color);
        Step(14);

        Assert.Equal(normal, view.Label.Color);
        Assert.False(view.View.IsFlashing);
        _sandbox.Engine.AssertNoErrors();
    }

    [Fact]
    public void The_flash_runs_in_real_time_and_lasts_a_short_default_without_a_change_tween()
    {
        var view = View(changeSeconds: null, notEnough: true);
        var normal = view.Label.Color;
        // With game time stopped, only a flash that runs on unscaled time can end.
        _sandbox.Engine.Time.TimeScale = 0f;

        Currency.NotEnoughCurrency(CurrencyType.Money);
        Assert.Equal(CurrencyView.FLASH_COLOR, view.Label.Color);
        // Two extra frames allow for the cast rounding down and for the frame in which the flash
        // ends.
        Step((int)(CurrencyView.DEFAULT_FLASH_SECONDS * 60f) + 2);

        Assert.Equal(normal, view.Label.Color);
    }

    [Fact]
    public void A_view_ignores_other_events_without_its_tween_and_comes_back_normal_after_a_disable()
    {
        var plain = View();
        var flashing = View(changeSeconds: 1f, notEnough: true);
        var normal = flashing.Label.Color;

        Currency.NotEnoughCurrency(CurrencyType.Money);
        // The disable falls in the middle of the flash, so the colour must be restored although
        // the flash never ran out. The 7 arrives while the view is active again and is shown; the
        // 8 arrives while it is disabled and must not reach its label.
        flashing.View.GameObject.SetActive(false);
        flashing.View.GameObject.SetActive(true);
        Currency.SetValue(CurrencyType.Money, 7);
        flashing.View.GameObject.SetActive(false);
        Currency.SetValue(CurrencyType.Money, 8);

        Assert.Equal(normal, plain.Label.Color);
        Assert.Equal(normal, flashing.Label.Color);
        Assert.Equal("8", plain.Label.Content);
        Assert.Equal("7", flashing.Label.Content);
    }

    [Fact]
    public void A_change_plays_the_change_tween()
    {
        var view = View(changeSeconds: 0.5f);

        Currency.IncreaseValue(CurrencyType.Money, 1);

        Assert.False(view.View.ChangeCurrencyTween!.IsCompleted);
    }

    private (CurrencyView View, Text Label) View(string format = "{0}", float? changeSeconds = null, bool notEnough = false)
    {
        var go = _sandbox.Engine.CreateObject("Money");
        // The object stays inactive while it is put together, so the view is first enabled with
        // its format and tweens already in place.
        go.SetActive(false);
        var label = go.AddComponent<Text>(t => t.Color = new Color(1f, 0.8f, 0.2f));
        var view = go.AddComponent<CurrencyView>(v => v.Format = format);
        if (changeSeconds is { } seconds)
        {
            // The length of this tween also sets how long the red flash lasts; the 0.1 s of the
            // not-enough tween below does not.
            view.ChangeCurrencyTween = go.AddComponent<ScaleTween>(s => (s.StartScale, s.EndScale, s.Duration) = (Vector3.One, new Vector3(1.2f), seconds));
        }

        if (notEnough)
        {
            view.NotEnoughCurrencyTween = go.AddComponent<ScaleTween>(s => (s.StartScale, s.EndScale, s.Duration) = (Vector3.One, new Vector3(0.9f), 0.1f));
        }

        go.SetActive(true);
        return (view, label);
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _sandbox.Engine.Step(TestEngine.FRAME);
        }
    }
}
