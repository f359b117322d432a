using Glidefire.Core;
using Glidefire.Services;

namespace Glidefire.Game.Replays;

/// <summary>
/// Plays a recorded run in the running game, for the player to watch: the run's scene on its own copy
/// of the recorded progress, stepped by the recorded deltas through <see cref="PlaybackControl"/>,
/// with pause and leave. Leaving (or the end, once left) returns to <see cref="ReturnScene"/> with the
/// player's own progress, settings and clock back as they were.
/// </summary>
public sealed class ReplayViewer
{
    private readonly Engine _engine;
    private readonly ReplayPlayer _player;
    private readonly PlaybackControl _control;
    private readonly (bool Autoplay, int BotSeed) _play;
    private Action? _restoreSave;
    private IDisposable? _afterFrame;
    private bool _started;
    private bool _finishPending;

    private ReplayViewer(Engine engine, ReplayFile file, string returnScene)
    {
        _engine = engine;
        _player = new ReplayPlayer(file);
        _control = PlaybackControl.Of(engine);
        var play = PlaySettings.Of(engine);
        _play = (play.Autoplay, play.BotSeed);
        ReturnScene = returnScene;
    }

    /// <summary>Raised once the run's scene is built, before its first frame (for an overlay).</summary>
    public event Action<Scene> onStarted = delegate { };

    /// <summary>Raised when the watched run has played its last recorded frame.</summary>
    public event Action onFinished = delegate { };

    public string ReturnScene { get; }

    public ReplayFile File => _player.File;

    public bool IsPaused { get; private set; }

    public bool IsFinished => _player.IsFinished;

    /// <summary>The result line the watched run ended with; empty until it ended.</summary>
    public string PlayedResult { get; private set; } = string.Empty;

    public bool EndedAsRecorded => PlayedResult == _player.File.Result;

    /// <summary>Starts watching from the next frame on; the current scene is left then.</summary>
    public static ReplayViewer Watch(Engine engine, ReplayFile file, string returnScene)
    {
        var viewer = new ReplayViewer(engine, file, returnScene);
        viewer._control.onTogglePause += viewer.TogglePause;
        viewer._control.onLeave += viewer.Leave;
        viewer._control.NextFrame = viewer.NextFrame;
        return viewer;
    }

    /// <summary>Raised when the watch is paused or goes on.</summary>
    public event Action onPaused = delegate { };

    public void TogglePause()
    {
        IsPaused = !IsPaused;
        Log.Info(IsPaused ? "Watched replay paused." : "Watched replay goes on.");
        onPaused();
    }

    /// <summary>Stops watching: back to <see cref="ReturnScene"/> with the player's own progress.</summary>
    public void Leave()
    {
        if (_control.NextFrame != NextFrame)
        {
            return;
        }

        _control.NextFrame = null;
        _control.onTogglePause -= TogglePause;
        _control.onLeave -= Leave;
        _player.Dispose();
        _afterFrame?.Dispose();
        _restoreSave?.Invoke();
        var play = PlaySettings.Of(_engine);
        (play.Autoplay, play.BotSeed) = _play;
        _engine.Scenes.LoadSceneImmediate(ReturnScene);
    }

    // Between frames, never inside one: the run's scene is built exactly as a replay from the start is.
    private float? NextFrame()
    {
        if (!_started)
        {
            _started = true;
            _restoreSave = global::GameSaver.SetAside();
            _player.Prepare(_engine);
            _afterFrame = _engine.AddSystem(FramePhase.PostLateUpdate, int.MaxValue, AfterFrame);
            _engine.Scenes.LoadSceneImmediate(_player.File.Scene);
            onStarted(_engine.ActiveScene);
        }

        if (IsPaused || _player.IsFinished)
        {
            return null;
        }

        var delta = _player.BeforeFrame();

        // The result is read once this last frame has been stepped, which the host does right after this returns.
        _finishPending = _player.IsFinished;
        return delta;
    }

    private void AfterFrame()
    {
        if (!_finishPending)
        {
            return;
        }

        _finishPending = false;
        PlayedResult = ReplayPlayer.ResultOf(_engine);
        Log.Info($"Watched replay ended: {PlayedResult} ({(EndedAsRecorded ? "as recorded" : $"recorded: {_player.File.Result}")}).");
        onFinished();
    }
}
