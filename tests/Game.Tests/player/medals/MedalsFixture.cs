using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Game.Tests.Level;
using Glidefire.Graphics;
using Glidefire.Injection;
using Glidefire.UI;
using MedalsLogic;
using MedalsLogic.UI;

namespace Glidefire.Game.Tests.Player.Medals;

/// <summary>
/// A test level with a medals handler (streak gap 2 s; medals for 2, 3 and 5 kills; savage at 3 quick
/// kills) and, on request, the pop-up queue on a canvas, built from the real pop-up template.
/// </summary>
public sealed class MedalsFixture
{
    public static readonly Medal Double = new(2, "Double", Sprite.White);
    public static readonly Medal Triple = new(3, "Triple", Sprite.White);
    public static readonly Medal Five = new(5, "Five", Sprite.White);
    public static readonly Medal Savage = new(3, "Savage", Sprite.White);

    public MedalsFixture(Action<LevelFixture> waves, bool withQueue = false, Medal? savage = null)
    {
        Level = new LevelFixture();
        waves(Level);
        Level.With(scene =>
        {
            var scope = scene.FindComponent<SceneScope>()!.GameObject;
            Handler = scope.AddComponent<MedalsHandler>(h =>
            {
                h.MaxDelayBetweenKills = 2f;
                h.Medals = [Double, Triple, Five];
                h.SavageMedal = savage ?? Savage;
            });
            scope.AddComponent<MedalsHandlerInstaller>();
            if (withQueue)
            {
                var canvas = scene.CreateObject("HUD");
                canvas.AddComponent<Canvas>();
                var row = RectTransform.CreateChild("Medals", canvas.Transform);
                row.GameObject.AddComponent<HorizontalLayoutGroup>();
                Queue = row.GameObject.AddComponent<MedalsViewQueue>(q => q.MedalViewTemplate = MedalTemplates.PopUp);
            }
        });
        Level.Load();
        Handler.onMedalAchieved += m => Earned.Add((m, Level.Engine.Time.Time));
    }

    public LevelFixture Level { get; }

    public MedalsHandler Handler { get; private set; } = null!;

    public MedalsViewQueue Queue { get; private set; } = null!;

    /// <summary>Each medal earned with the game time it was earned at.</summary>
    public List<(Medal Medal, float Time)> Earned { get; } = [];

    public IEnumerable<Medal> EarnedMedals => Earned.Select(e => e.Medal);

    /// <summary>The pop-up views made so far, in the order made.</summary>
    public List<MedalView> Views => [.. Queue.GameObject.GetComponentsInChildren<MedalView>(includeInactive: true)];

    /// <summary>A level of one wave with <paramref name="enemies"/> enemies, all spawned at once.</summary>
    public static Action<LevelFixture> OneWave(int enemies) => level => level.AddWave(0f, new float[enemies]);

    /// <summary>Kills <paramref name="count"/> living enemies of the current wave within this frame.</summary>
    public void Kill(int count = 1)
    {
        var living = Level.Manager.CurrentWave!.Enemies.Take(count).ToArray();
        Assert.Equal(count, living.Length);
        foreach (var enemy in living)
        {
            LevelFixture.Kill(enemy);
        }
    }

    /// <summary>Runs the first frames, until the first wave's enemies have spawned.</summary>
    public void Begin() => Level.StepSeconds(0.2f);

    public void Step(int frames = 1) => Level.Step(frames);

    public void StepSeconds(float seconds) => Level.StepSeconds(seconds);
}
