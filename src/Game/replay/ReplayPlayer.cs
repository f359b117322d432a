using System.Numerics;
using System.Text.Json;
using Glidefire.Core;
using Glidefire.Services;
using Glidefire.UI;

namespace Glidefire.Game.Replays;

/// <summary>
/// Plays a recorded run back: the same seed, clock and progress (kept in memory, never saved), then
/// before each frame that frame's recorded inputs, stepped by its recorded delta. Nothing else may
/// feed input meanwhile (no bot, no mouse, no keys).
/// </summary>
public sealed class ReplayPlayer : IDisposable
{
    private readonly ReplayFile _file;
    private Engine? _engine;
    private IDisposable? _frames;
    private int _nextEvent;
    private int _run;
    private int _usedOfRun;
    private (int Width, int Height) _screen;

    public ReplayPlayer(ReplayFile file)
    {
        _file = file;
    }

    public ReplayFile File => _file;

    public int FrameCount => _file.FrameCount;

    /// <summary>Frames stepped so far.</summary>
    public int Frame { get; private set; }

    public bool IsFinished => Frame >= _file.FrameCount;

    /// <summary>The screen size the run started with; null when it was never recorded.</summary>
    public (int Width, int Height)? FirstScreen =>
        _file.Events.FirstOrDefault(e => e.Kind == ReplayEventKind.Screen) is { } screen ? ((int)screen.X, (int)screen.Y) : null;

    /// <summary>Sets the engine up as the recording did; call before the first scene loads.</summary>
    /// <exception cref="ReplayFileException">The recorded save record cannot be read.</exception>
    public void Prepare(Engine engine)
    {
        SaveGame? save;
        try
        {
            save = _file.Save.Deserialize<SaveGame>(Brimfold.GameSaver.JsonSaver.Options);
        }
        catch (JsonException e)
        {
            throw new ReplayFileException($"The replay's progress cannot be read: {e.Message}", e);
        }

        _engine = engine;
        global::GameSaver.UseInMemory(save ?? throw new ReplayFileException("The replay's progress is empty."));
        var play = PlaySettings.Of(engine);
        (play.Autoplay, play.Replaying, play.SessionSeed) = (false, true, _file.Seed);
        _frames = ReplayClock.Attach(engine, _file.Seed, _file.StartTicks);

        // The first scene is built for the screen the recording started on.
        if (FirstScreen is { } screen)
        {
            engine.App.Screen.Set(screen.Width, screen.Height);
        }
    }

    /// <summary>Feeds the next frame's inputs and returns its delta, for the caller to step; 0 once finished.</summary>
    public float BeforeFrame()
    {
        var engine = _engine ?? throw new InvalidOperationException($"{nameof(Prepare)} the replay first.");
        if (IsFinished)
        {
            return 0f;
        }

        var events = _file.Events;
        while (_nextEvent < events.Count && events[_nextEvent].Frame == Frame)
        {
            var input = events[_nextEvent++];
            if (input.Kind == ReplayEventKind.Screen)
            {
                _screen = ((int)input.X, (int)input.Y);
            }
            else
            {
                Feed(engine, input);
            }
        }

        // Every frame: a window may have its own size, but the game must see the recorded one.
        if (_screen.Width > 0)
        {
            engine.App.Screen.Set(_screen.Width, _screen.Height);
        }

        var run = _file.Deltas[_run];
        var delta = run[1];
        if (++_usedOfRun >= (int)run[0])
        {
            _run++;
            _usedOfRun = 0;
        }

        Frame++;
        return delta;
    }

    /// <summary>Plays every frame on <paramref name="engine"/> and returns the result line it ends with.</summary>
    public string PlayToEnd(Engine engine)
    {
        while (!IsFinished)
        {
            engine.Step(BeforeFrame());
        }

        return ResultOf(engine);
    }

    /// <summary>The result line of the level the engine is in now.</summary>
    public static string ResultOf(Engine engine) =>
        engine.ActiveScene.FindComponent<LevelResult>()?.Summary ?? LevelResult.NO_LEVEL_SUMMARY;

    public void Dispose()
    {
        _frames?.Dispose();
        _frames = null;
        if (_engine != null)
        {
            var play = PlaySettings.Of(_engine);
            (play.Replaying, play.SessionSeed) = (false, null);
        }
    }

    private static void Feed(Engine engine, ReplayEvent input)
    {
        var position = new Vector2(input.X, input.Y);
        switch (input.Kind)
        {
            case ReplayEventKind.Down:
                EventSystem.Of(engine).Report(new PointerInput(PointerInputKind.Down, position, (PointerButton)input.B));
                break;
            case ReplayEventKind.Move:
                EventSystem.Of(engine).Report(new PointerInput(PointerInputKind.Move, position, (PointerButton)input.B));
                break;
            case ReplayEventKind.Up:
                EventSystem.Of(engine).Report(new PointerInput(PointerInputKind.Up, position, (PointerButton)input.B));
                break;
            case ReplayEventKind.Cancel:
                EventSystem.Of(engine).Report(new PointerInput(PointerInputKind.Cancel, position, (PointerButton)input.B));
                break;
            case ReplayEventKind.Back:
                AppCommands.Of(engine).Back();
                break;
            case ReplayEventKind.FocusLost:
                AppCommands.Of(engine).FocusLost();
                break;
            case ReplayEventKind.Aim:
                AimInput.Of(engine).Set(position, input.B != 0);
                break;
            case ReplayEventKind.Navigate when Enum.IsDefined((NavigationInput)input.B):
                EventSystem.Of(engine).Focus.Report((NavigationInput)input.B);
                break;
        }
    }
}
