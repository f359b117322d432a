using System.Numerics;
using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Game.Screens.Results;
using Glidefire.Graphics;
using Glidefire.Injection;
using LevelRewardLogic;
using LevelStatisticsLogic;
using MedalsLogic;
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Tests.Level;

/// <summary>
/// A test level with the whole end of level: medals (2, 3 and 5 kills; savage at 3), statistics, the
/// result record, the reward (win "{0}*10", loss "{0}*2") and the handler opening the real result
/// windows through a window manager, and a level catalogue of this level, a next one and a menu. The save lives in the engine's temporary data directory.
/// </summary>
public sealed class EndLevelFixture
{
    public const string WIN_FORMULA = "{0}*10";
    public const string LOSE_FORMULA = "{0}*2";
    public const string MENU_SCENE = "Menu";
    public const string NEXT_SCENE = "Next Level";

    public EndLevelFixture(Action<LevelFixture> waves, int levelIndex = 0, string winFormula = WIN_FORMULA, PlayedLevel? played = null)
    {
        Level = new LevelFixture();

        // The result buttons lead through the catalogue: this level, then "Next Level", and the "Menu".
        foreach (var name in new[] { MENU_SCENE, NEXT_SCENE })
        {
            Level.Engine.Scenes.Register(new SceneDefinition(name, "Scenes/" + name, static _ => { }));
        }

        ProjectScope.Of(Level.Engine).AddInstaller(new LevelsContainer(
            new SceneReference("Scenes/" + MENU_SCENE),
            [new SceneReference(LevelFixture.SCENE_PATH), new SceneReference("Scenes/" + NEXT_SCENE)]));
        GameSaver.Save.LevelProgress.Index = levelIndex;
        waves(Level);
        Level.With(scene =>
        {
            var scope = scene.FindComponent<SceneScope>()!;
            scope.DataInstallers.Add(new WindowsManagerInstaller(ResultWindows.Canvas));
            if (played != null)
            {
                scope.DataInstallers.Add(played);
            }

            scope.DataInstallers.Add(new LevelRewardInstaller(Formula("rewards/win", winFormula), Formula("rewards/lose", LOSE_FORMULA)));
            var level = scope.GameObject;
            level.AddComponent<MedalsHandler>(h =>
            {
                h.MaxDelayBetweenKills = 2f;
                h.Medals = [new Medal(2, "Double", Sprite.White), new Medal(3, "Triple", Sprite.White), new Medal(5, "Five", Sprite.White)];
                h.SavageMedal = new Medal(3, "Savage", Sprite.White);
            });
            level.AddComponent<MedalsHandlerInstaller>();
            Statistics = level.AddComponent<LevelStatistics>();
            level.AddComponent<LevelStatisticsInstaller>();
            Result = level.AddComponent<LevelResult>();
            level.AddComponent<LevelResultInstaller>();
            Handler = level.AddComponent<EndLevelHandler>(e => (e.WinWindow, e.LoseWindow) = (ResultWindows.Win, ResultWindows.Lose));
        });
        Level.Load();
    }

    public LevelFixture Level { get; }

    public Engine Engine => Level.Engine;

    public EndLevelHandler Handler { get; private set; } = null!;

    public LevelStatistics Statistics { get; private set; } = null!;

    public LevelResult Result { get; private set; } = null!;

    public IWindowsManager Windows => Scopes.ContainerFor(Handler).Resolve<IWindowsManager>();

    public LevelReward Reward => Scopes.ContainerFor(Handler).Resolve<LevelReward>();

    public static int Money => Currency.GetValue(CurrencyType.Money);

    public static int LevelIndex => GameSaver.Save.LevelProgress.Index;

    /// <summary>Whether the window of <paramref name="data"/> exists and is open.</summary>
    public bool IsOpen(WindowData data)
    {
        try
        {
            return Windows.GetWindowByData(data).IsOpen;
        }
        catch (KeyNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Runs the first frames, until the first wave's enemies have spawned.</summary>
    public void Begin() => Level.StepSeconds(0.2f);

    /// <summary>Kills every living enemy of the current wave within this frame.</summary>
    public void KillWave()
    {
        foreach (var enemy in Level.Manager.CurrentWave!.Enemies.ToArray())
        {
            LevelFixture.Kill(enemy);
        }
    }

    public void KillPlayer() => Level.Player.TakeHit(1000f, null, Vector3.Zero);

    private static ScriptableFormulaInt Formula(string name, string template)
    {
        var asset = new ScriptableFormulaInt(new Formula<int>(template));
        new AssetRegistry(null).Register(name, asset);
        return asset;
    }
}
