using Glidefire.Core;
using Glidefire.Injection;

namespace LevelRewardLogic;

/// <summary>
/// A settings-asset installer: binds one <see cref="LevelReward"/> made from its two formula assets.
/// The shipped one is "rewards/level_reward", naming the formula assets "rewards/win" and "rewards/lose".
/// </summary>
public sealed class LevelRewardInstaller : DataInstaller
{
    public const string ASSET = "rewards/level_reward";

    public LevelRewardInstaller(ScriptableFormulaInt? winFormula, ScriptableFormulaInt? loseFormula)
    {
        WinFormula = winFormula;
        LoseFormula = loseFormula;
    }

    public ScriptableFormulaInt? WinFormula { get; }

    public ScriptableFormulaInt? LoseFormula { get; }

    /// <summary>The installer of the shipped reward settings; a missing formula asset is logged and pays 0.</summary>
    public static LevelRewardInstaller Of(AssetRegistry assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var settings = assets.Load<LevelRewardSettings>(ASSET);
        var win = settings == null ? null : assets.Load<ScriptableFormulaInt>(settings.WinFormula);
        var lose = settings == null ? null : assets.Load<ScriptableFormulaInt>(settings.LoseFormula);
        return new LevelRewardInstaller(win, lose);
    }

    public override void InstallBindings(DiContainer container) =>
        container.Bind<LevelReward>().FromInstance(new LevelReward(WinFormula, LoseFormula)).AsSingle();
}
