using System.Numerics;
using System.Text.Json;
using Glidefire.Core;
using Glidefire.Services;
using Glidefire.UI;

namespace Glidefire.Game.Replays;

/// <summary>
/// Records a run from its start until its first level is decided: every frame's delta, every pointer
/// report (the mouse's and the bot's alike), every step of the menus' keyboard focus, Escape and a lost focus, the keys' and gamepad's aim, and
/// the screen size. Start it before the first scene loads; it takes the seed and the clock over.
/// </summary>
public sealed class ReplayRecorder : IDisposable
{
    private readonly Engine _engine;
    private readonly ReplayFile _file;
    private readonly IDisposable _frames;
    private readonly EventSystem _events;
    private readonly AppCommands _commands;
    private readonly AimInput _aim;
    private LevelResult? _level;
    private int _next;
    private (int Width, int Height) _screen;
    private (Vector2 Aim, bool Fire) _aimState;
    private bool _stopped;

    private ReplayRecorder(Engine engine, ReplayFile file)
    {
        _engine = engine;
        _file = file;
        _events = EventSystem.Of(engine);
        _commands = AppCommands.Of(engine);
        _aim = AimInput.Of(engine);
        _events.onReported += OnPointer;
        _events.Focus.onReported += OnNavigate;
        _commands.onBack += OnBack;
        _commands.onFocusLost += OnFocusLost;
        engine.Scenes.sceneLoaded += OnSceneLoaded;
        _frames = ReplayClock.Attach(engine, file.Seed, file.StartTicks, OnFrame);
        PlaySettings.Of(engine).SessionSeed = file.Seed;
    }

    /// <summary>The recording so far.</summary>
    public ReplayFile File => _file;

    /// <summary>Whether the first level has been decided, so nothing more is recorded.</summary>
    public bool IsFinished => _stopped;

    /// <summary>Starts recording a run that begins in <paramref name="scene"/>; the save record is copied as it is now.</summary>
    public static ReplayRecorder Start(Engine engine, string scene, int seed, DateTimeOffset start) =>
        new(engine, new ReplayFile
        {
            Format = ReplayFile.FORMAT,
            Version = ReplayFile.VERSION,
            GameVersionText = GameVersion.Current,
            Scene = scene,
            Seed = seed,
            StartTicks = start.UtcTicks,
            Save = JsonSerializer.SerializeToElement(global::GameSaver.Save, Brimfold.GameSaver.JsonSaver.Options),
        });

    /// <summary>Ends the recording (if the level has not yet) with the run's result line and returns the file.</summary>
    public ReplayFile Finish()
    {
        Stop();
        if (_file.Result.Length == 0)
        {
            _file.Result = _level?.Summary ?? LevelResult.NO_LEVEL_SUMMARY;
        }

        return _file;
    }

    public void Dispose() => Stop();

    private void Stop()
    {
        if (_stopped)
        {
            return;
        }

        _stopped = true;

        // Inputs made during the last frame would only count in a frame that was never recorded.
        _file.Events.RemoveAll(e => e.Frame >= _file.FrameCount);
        _events.onReported -= OnPointer;
        _events.Focus.onReported -= OnNavigate;
        _commands.onBack -= OnBack;
        _commands.onFocusLost -= OnFocusLost;
        _engine.Scenes.sceneLoaded -= OnSceneLoaded;
        _frames.Dispose();
        PlaySettings.Of(_engine).SessionSeed = null;
    }

    // First thing in each frame: the previous frame may have decided the level.
    private void OnFrame()
    {
        if (_level is { Outcome: not LevelOutcome.Running })
        {
            _file.Result = _level.Summary;
            Stop();
            return;
        }

        var screen = _engine.App.Screen;
        if ((screen.Width, screen.Height) != _screen)
        {
            _screen = (screen.Width, screen.Height);
            Add(ReplayEventKind.Screen, screen.Width, screen.Height);
        }

        if ((_aim.Aim, _aim.FireHeld) != _aimState)
        {
            _aimState = (_aim.Aim, _aim.FireHeld);
            Add(ReplayEventKind.Aim, _aim.Aim.X, _aim.Aim.Y, _aim.FireHeld ? 1 : 0);
        }

        _file.AddDelta(_engine.Time.UnscaledDeltaTime);
        _next++;
    }

    private void OnSceneLoaded(Scene scene) => _level = scene.FindComponent<LevelResult>();

    /// <summary>Follows the level of a scene that started the recording while it was being built (its load event has not come yet).</summary>
    public void Follow(LevelResult level) => _level = level;

    private void OnPointer(PointerInput input)
    {
        // The wheel only scrolls the menu's map, which nothing a replay checks depends on.
        if (input.Kind == PointerInputKind.Scroll)
        {
            return;
        }

        var kind = input.Kind switch
        {
            PointerInputKind.Down => ReplayEventKind.Down,
            PointerInputKind.Move => ReplayEventKind.Move,
            PointerInputKind.Up => ReplayEventKind.Up,
            _ => ReplayEventKind.Cancel,
        };
        Add(kind, input.Position.X, input.Position.Y, (int)input.Button);
    }

    private void OnNavigate(NavigationInput input) => Add(ReplayEventKind.Navigate, b: (int)input);

    private void OnBack() => Add(ReplayEventKind.Back);

    private void OnFocusLost() => Add(ReplayEventKind.FocusLost);

    private void Add(ReplayEventKind kind, float x = 0f, float y = 0f, int b = 0) =>
        _file.Events.Add(new ReplayEvent { Frame = _next, Kind = kind, X = x, Y = y, B = b });
}
