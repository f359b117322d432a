using Glidefire.Core;

namespace Glidefire.Desktop;

/// <summary>
/// Gives back what a scene left behind holds (the menu's map, a finished level): its meshes go from the
/// GPU once undrawn for a while, and with them goes the last reference to their arrays. Those, and the
/// garbage of building the next scene, sit in the GC's large-object heap, which only a full collection
/// returns, and play allocates too little to bring one on: once every mesh the last scene drew has had
/// time to go, one runs, blocking (a few milliseconds, once a scene change). A background one would
/// commit more than it gives back.
/// </summary>
internal sealed class SceneLeftovers : IDisposable
{
    private const int NO_CHANGE = -1;

    private readonly Engine _engine;
    private int _framesSinceChange = NO_CHANGE;
    private int _letGoSinceChange;

    public SceneLeftovers(Engine engine)
    {
        _engine = engine;
        _engine.Scenes.sceneLoaded += OnSceneLoaded;
    }

    /// <summary>Call once a frame, after drawing.</summary>
    public void AfterFrame(MeshCache meshes)
    {
        _letGoSinceChange += meshes.EndFrame();

        // Two spans: a sweep has certainly passed since the last scene's meshes were drawn for the last time.
        if (_framesSinceChange == NO_CHANGE || ++_framesSinceChange < 2 * MeshCache.UNUSED_FRAMES)
        {
            return;
        }

        _framesSinceChange = NO_CHANGE;
        if (_letGoSinceChange > 0)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        }
    }

    public void Dispose() => _engine.Scenes.sceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene) => (_framesSinceChange, _letGoSinceChange) = (0, 0);
}
