using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Injection;
using ToolsAndMechanics.ObjectPool;

namespace Glidefire.Game.Tests.Content.Scenes;

public class DemoSceneTests
{
    [Fact]
    public void The_demo_keeps_spawning_pooled_sparks_and_bubbles_and_reuses_them()
    {
        using var log = Log.Capture();
        var engine = TestEngine.Create(AssetRegistry.FindDefault());
        GameScenes.Register(engine);
        engine.Scenes.LoadSceneImmediate(DemoScene.NAME);

        engine.StepSeconds(6f, TestEngine.FRAME);

        var scope = engine.ActiveScene.FindComponent<SceneScope>()!;
        var bubbles = scope.Container!.Resolve<IMemoryPool<Component>>(SimpleObjectPoolInstaller.DEFAULT_POOL_ID);
        // Two seconds of life at four a second: at most nine bubbles ever made, whatever the run length.
        Assert.InRange(bubbles.NumTotal, 8, 9);
        Assert.InRange(bubbles.NumActive, 7, 9);
        var sparks = engine.ActiveScene.RootObjects.Concat(engine.Scenes.PersistentScene.RootObjects)
            .SelectMany(o => o.GetComponentsInChildren<ObjectReturnerAtPool>(includeInactive: true))
            .ToList();
        // One spark at each of the two spots every 0.6 s, each living 0.5 s: the same two are reused.
        Assert.Equal(2, sparks.Count);
        Assert.Empty(log.Errors);
        engine.AssertNoErrors();
    }
}
