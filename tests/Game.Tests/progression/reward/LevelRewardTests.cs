/*
 * Tests how LevelReward turns a formula and a level number into money, and how LevelRewardView
 * shows the result. ApplyReward calculates the reward, keeps it in CurrentReward and adds it to
 * the Currency store, which saves and announces the change. Most tests build the reward directly.
 * The view test builds a scene in which an installer supplies it, and there the reward must be
 * applied before the view is enabled.
 */
using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Game.Tests.Save;
using Glidefire.Injection;
using Glidefire.UI;
using LevelRewardLogic;
using LevelRewardLogic.UI;

namespace Glidefire.Game.Tests.Progression.Reward;

public sealed class LevelRewardTests : IDisposable
{
    private readonly SaveSandbox _sandbox = new();

    public void Dispose() => _sandbox.Dispose();

    [Theory]
    [InlineData("{0}*10", 3, 30)]
    [InlineData("1500", 1, 1500)]
    [InlineData("{0}*{0}", 5, 25)]
    public void The_reward_is_the_formula_at_the_level_number_and_is_added_to_the_money(string formula, int levelNumber, int expected)
    {
        // Starting from 7 tells adding from overwriting: "{0}*10" at level 3 must leave 37, not
        // 30.
        Currency.SetValue(CurrencyType.Money, 7);

        // The progress is elsewhere (a replay): the level played decides.
        GameSaver.Save.LevelProgress.Index = 9;
        var reward = new LevelReward(Formula(formula), null);

        reward.ApplyReward(true, levelNumber);

        Assert.Equal(expected, reward.CurrentReward);
        Assert.Equal(7 + expected, Currency.GetValue(CurrencyType.Money));
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData("{0}+", 1)]
    [InlineData("{1}*10", 1)]
    public void A_missing_or_unusable_formula_pays_0_but_the_money_is_still_saved_and_announced(string? formula, int errors)
    {
        using var log = Log.Capture();
        Currency.SetValue(CurrencyType.Money, 40);
        var changes = 0;
        Currency.onValueChange += _ => changes++;
        // The second formula would give 99, so a reward of 0 shows that it does not step in when
        // the first is missing or fails.
        var reward = new LevelReward(formula == null ? null : Formula(formula), Formula("99"));

        reward.ApplyReward(true, 1);

        Assert.Equal(0, reward.CurrentReward);
        Assert.Equal(40, Currency.GetValue(CurrencyType.Money));
        Assert.Equal(1, changes);
        // A missing formula is accepted silently. The unfinished "{0}+" and the "{1}" without a
        // value each log one error, and neither lets an exception out of ApplyReward.
        Assert.Equal(errors, log.Errors.Count());
        Assert.Equal([((int)CurrencyType.Money, 40)], _sandbox.ReadSave().CurrencyDatas.Select(c => (c.Type, c.Value)));
    }

    [Fact]
    public void A_formula_giving_a_negative_reward_pays_0_with_one_warning_and_takes_no_money()
    {
        using var log = Log.Capture();
        Currency.SetValue(CurrencyType.Money, 40);
        // At level 1 this is 10 - 1*20 = -10, which is raised to 0 so that finishing a level never
        // costs money.
        var reward = new LevelReward(Formula("10-{0}*20"), null);

        reward.ApplyReward(true, 1);
        // The second call meets the same negative result but must not add a second warning.
        reward.ApplyReward(true, 1);

        Assert.Equal(0, reward.CurrentReward);
        Assert.Equal(40, Currency.GetValue(CurrencyType.Money));
        Assert.Contains("gave -10, below the least usable 0; using 0.", Assert.Single(log.Warnings), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("30", "Reward: 30")]
    [InlineData("1500", "Reward: 1.5K")]
    [InlineData("0", "Reward: 0")]
    public void The_view_shows_the_reward_prefix_and_the_short_number(string formula, string expected)
    {
        var engine = _sandbox.Engine;
        ProjectScope.Of(engine);
        Text label = null!;
        engine.Scenes.Register(new SceneDefinition("Reward", "Scenes/Reward", scene =>
        {
            var root = scene.CreateObject("Root");
            root.AddComponent<SceneScope>(s => s.DataInstallers.Add(new LevelRewardInstaller(Formula(formula), null)));
            var view = RectTransform.CreateChild("Reward", root.Transform);
            label = view.GameObject.AddComponent<Text>();
            view.GameObject.AddComponent<LevelRewardView>();
            // The view is switched off while the scene is built, so that it is first enabled after
            // the reward has been applied.
            view.GameObject.SetActive(false);
        }));
        var loaded = engine.Scenes.LoadSceneImmediate("Reward");
        // Taken from the scene's own container, so that this is the reward the view shows; a
        // LevelReward made here with new would not reach it.
        Scopes.ContainerFor(loaded.FindComponent<SceneScope>()!).Resolve<LevelReward>().ApplyReward(true, 1);

        // Enabling the view makes it write its text. 1500 is shortened to "1.5K", while 30 and 0
        // are written in full.
        label.GameObject.SetActive(true);

        Assert.Equal(expected, label.Content);
    }

    private static ScriptableFormulaInt Formula(string template) => new(new Formula<int>(template));
}
