using Glidefire.Core;
using Glidefire.Desktop;
using Glidefire.Game;
using Glidefire.Game.Content;
using Glidefire.Game.Replays;

namespace Glidefire.Game.Desktop;

/// <summary>Creates the engine and the game and hands them to the headless loop or the window.</summary>
public static class GameLauncher
{
    public const float HEADLESS_DELTA = 1f / 60f;

    /// <summary>Where the log of a run with these options is written.</summary>
    public static string LogPathOf(LaunchOptions options) => Path.Combine(DataDirectoryOf(options), LOG_FILE);

    /// <summary>Frames a headless run steps when --frames is not given (10 s of game time).</summary>
    public const int DEFAULT_HEADLESS_FRAMES = 600;

    /// <summary>Frames a headless run with the bot steps at most without --frames (an hour of play); it stops once a level is decided.</summary>
    public const int DEFAULT_AUTOPLAY_FRAMES = 216_000;

    public const string LOG_FILE = "log.txt";

    public const string NO_SAVING_NOTICE = "The data directory cannot be used: this session is not saved.";
    public const string NO_LOG_NOTICE = "log.txt cannot be written; messages go to the console only.";
    public const string IN_USE_NOTICE = "Another Glidefire is using this data directory: this session is not saved.";

    /// <summary>Where a crash's trace goes: the log of a data directory this game holds, else nowhere (the console has it).</summary>
    public static string? CrashLogPath { get; set; }

    /// <returns>The process exit code: 0 normal end, 1 when the game cannot run here (an unusable --data-dir, no display), 2 for an unknown scene or an unusable output file.</returns>
    public static int Run(LaunchOptions options)
    {
        var dataDirectory = DataDirectoryOf(options);
        var directoryProblem = DataDirectory.Prepare(dataDirectory);
        if (directoryProblem.Length > 0 && options.DataDirectory != null)
        {
            PlayerAlert.Show($"--data-dir: {directoryProblem}");
            return 1;
        }

        // Checked once the data directory exists, so a target inside it is fine.
        if (OutputTargets.ProblemOf(options) is { Length: > 0 } outputProblem)
        {
            Console.Error.WriteLine(outputProblem);
            return 2;
        }

        var notices = new List<string>();
        FileLogSink? fileLog = null;
        DataDirectoryLock? directoryLock = null;
        string? sharedCopy = null;
        var jitProblem = string.Empty;
        if (directoryProblem.Length > 0)
        {
            Console.Error.WriteLine($"[Error] The data directory {directoryProblem} The game runs without saving and without log.txt.");
            // The reason goes in the notice too: the Windows build has no console to read it on.
            notices.Add($"{NO_SAVING_NOTICE} {directoryProblem}");
        }
        else if ((directoryLock = DataDirectoryLock.TryTake(dataDirectory, out var lockProblem)) == null)
        {
            // The other game owns every file there: this one plays on a copy of the save and logs to the console.
            Console.Error.WriteLine($"[Error] {lockProblem} This game runs without saving or logging there.");
            notices.Add(IN_USE_NOTICE);
            sharedCopy = SharedDataCopy.CreateDirectory();
        }
        else
        {
            jitProblem = StartupJitProfile.Start(dataDirectory);
            fileLog = FileLogSink.TryOpen(Path.Combine(dataDirectory, LOG_FILE), out var logProblem);
            if (fileLog == null)
            {
                Console.Error.WriteLine($"[Error] {logProblem} Messages go to the console only.");
                notices.Add(NO_LOG_NOTICE);
            }
        }

        // Headless, standard output carries only the result line; the log file has the rest.
        var console = new ConsoleLogSink { MinimumLevel = options.Headless ? LogLevel.Warning : LogLevel.Info };
        if (fileLog != null)
        {
            Log.AddSink(fileLog);
        }

        Log.AddSink(console);
        CrashLogPath = fileLog?.Path;
        ReplayRecorder? recorder = null;
        string? scratch = null;
        RunMarker? marker = null;
        var stoppedOnError = false;
        try
        {
            Log.Info($"Glidefire {GameVersion.Current} started; options: {(options.Arguments.Count == 0 ? "(none)" : string.Join(' ', options.Arguments))}; data directory: {dataDirectory}");
            if (jitProblem.Length > 0)
            {
                Log.Warning(jitProblem);
            }

            // Only the game that holds the directory marks its run there.
            marker = directoryLock != null ? RunMarker.Begin(dataDirectory) : null;
            if (!ReplayOptions.TryOpen(options, out var replay))
            {
                return 2;
            }

            // Headless (and with --fixed-step) the wall clock follows the fixed frames, so a run does not depend on the machine's speed.
            var clock = options.Headless || options.FixedStep ? new SteppedClock(DateTimeOffset.UtcNow) : null;
            scratch = replay != null ? ReplayOptions.ScratchDirectory() : null;
            var engine = new Engine(new EngineOptions { DataDirectory = scratch ?? sharedCopy ?? dataDirectory, Clock = clock });
            if (sharedCopy != null && scratch == null)
            {
                SharedDataCopy.CopySave(dataDirectory, sharedCopy);
            }

            var stop = UnexpectedStop.Of(engine);
            stop.OpenFolder = options.Headless ? null : FolderOpener.Open;
            if (marker is { LastRunStoppedUnexpectedly: true })
            {
                Log.Warning($"The last run stopped unexpectedly (its {RunMarker.FILE_NAME} was left); the main menu tells the player.");
                stop.Report(LogPathOf(options));
            }

            var playerNotices = PlayerNotices.Of(engine);
            notices.ForEach(playerNotices.Add);
            if (fileLog != null)
            {
                fileLog.failed += _ => playerNotices.Add(NO_LOG_NOTICE);
            }

            engine.Scenes.sceneLoaded += static scene =>
            {
                Log.FlushRepeats();
                Log.Info($"Scene '{scene.Name}' loaded.");
            };
            var play = PlaySettings.Of(engine);
            (play.Autoplay, play.BotSeed, play.BotRocketsOnly, play.BotSkill) = (options.Autoplay, options.Seed, options.RocketsOnly, options.Skill);
            if (options.Autoplay)
            {
                // The game's own chance (power-up timing, effects) follows the bot's seed, so a bot run repeats.
                GameRandom.Seed(options.Seed);
            }

            var catalogue = GameScenes.Register(engine);

            // The game starts in the main menu the level catalogue names.
            var start = replay?.File.Scene ?? options.Scene ?? catalogue.GetMainMenuLevel().ScenePath;
            if (engine.Scenes.IndexOf(start) < 0)
            {
                Console.Error.WriteLine($"Unknown scene '{start}'. Scenes: {string.Join(", ", engine.Scenes.Definitions.Select(d => d.Name))}");
                return 2;
            }

            if (!options.Headless)
            {
                // Scenes built before the first frame already see the window's size (the host updates it every frame).
                engine.App.Screen.Set(options.WindowWidth, options.WindowHeight);
            }

            try
            {
                replay?.Prepare(engine);
            }
            catch (ReplayFileException e)
            {
                Console.Error.WriteLine(e.Message);
                return 2;
            }

            recorder = options.Record != null ? ReplayRecorder.Start(engine, start, Random.Shared.Next(), DateTimeOffset.UtcNow) : null;
            if (options.Headless)
            {
                engine.Scenes.LoadSceneImmediate(start);
                if (options.Screenshot != null)
                {
                    Console.Error.WriteLine("--screenshot needs the window; it is ignored with --headless.");
                }

                if (replay != null)
                {
                    return ReplayOptions.PlayHeadless(replay, engine, options.Frames);
                }

                RunHeadless(engine, clock!, options);
                return 0;
            }

            if (DesktopHost.IsDisplayMissing)
            {
                Console.Error.WriteLine("No display to open the window on (DISPLAY is not set); use --headless, or run under xvfb-run.");
                return 1;
            }

            var size = replay?.FirstScreen is { } recorded && !options.WindowGiven ? recorded : (options.WindowWidth, options.WindowHeight);
            var host = new DesktopHost(engine, new DesktopHostOptions
            {
                Width = size.Item1,
                Height = size.Item2,
                Fullscreen = options.Fullscreen,
                Frames = replay != null ? Math.Min(replay.FrameCount, options.Frames ?? int.MaxValue) : options.Frames,
                Playback = replay != null ? replay.BeforeFrame : null,
                ScreenshotPath = options.Screenshot,

                // The first scene is built, and the save read, while the window opens instead of before it.
                WhileOpening = () =>
                {
                    engine.Scenes.LoadSceneImmediate(start);
                    Glidefire.Services.AppCommands.Of(engine).Fullscreen = options.Fullscreen || global::GameSaver.Save.Settings.Fullscreen;
                },
                FixedDeltaTime = options.FixedStep ? HEADLESS_DELTA : null,
                SteppedClock = clock,
                Icon = GameIcon.Create(64),
            });
            host.CanvasRenderers.Add(new UiCanvasRenderer());
            using var sound = RaylibSoundPlayer.Open();
            if (sound.IsAudible)
            {
                // About a seventh of a second of synthesis: done on a spare core, the first sound asked for waits for its own clip only.
                _ = Task.Run(SoundLogic.SoundBank.Preload);
                Glidefire.Services.AudioService.Of(engine).Player = sound;
            }

            Glidefire.Services.HapticsLibrary.Of(engine).AddDevice(new GamepadRumbleHaptics());
            // Escape goes to the game (pause, back, the quit question); the window's close button still quits.
            host.PointerListeners.Add(new EventSystemPointerBridge(engine));
            var code = host.Run();
            return replay is { IsFinished: true } && code == 0 ? ReplayOptions.Finish(replay, engine, print: false) : code;
        }
        catch
        {
            // On its way to the crash report: the marker stays, so the next start tells of this run.
            stoppedOnError = true;
            throw;
        }
        finally
        {
            if (!stoppedOnError)
            {
                marker?.End();
            }

            if (recorder != null)
            {
                ReplayOptions.Write(recorder, options.Record!);
            }

            if (scratch != null)
            {
                ReplayOptions.DeleteScratch(scratch);
            }

            if (sharedCopy != null)
            {
                ReplayOptions.DeleteScratch(sharedCopy);
            }

            Log.FlushRepeats();
            Log.Info("Glidefire stopped.");
            Log.RemoveSink(console);
            if (fileLog != null)
            {
                Log.RemoveSink(fileLog);
                fileLog.Dispose();
            }

            directoryLock?.Dispose();
        }
    }

    private static string DataDirectoryOf(LaunchOptions options) => options.DataDirectory ?? AppServices.DefaultDataDirectory();

    /// <summary>
    /// Steps fixed frames without a window. With the bot playing (from the menu it presses play first)
    /// it stops once a level is decided and prints the one-line summary.
    /// </summary>
    private static void RunHeadless(Engine engine, SteppedClock clock, LaunchOptions options)
    {
        var frames = options.Frames ?? (options.Autoplay ? DEFAULT_AUTOPLAY_FRAMES : DEFAULT_HEADLESS_FRAMES);
        var hold = FrameHold.Of(engine);
        for (var i = 0; i < frames; i++)
        {
            // A held frame (hit-stop) shows the same picture; it is not a step, not counted, and the clock does not move.
            while (hold.Consume(HEADLESS_DELTA))
            {
            }

            clock.Advance(HEADLESS_DELTA);
            engine.Step(HEADLESS_DELTA);
            if (options.Autoplay && engine.ActiveScene.FindComponent<LevelResult>() is { Outcome: not LevelOutcome.Running })
            {
                break;
            }
        }

        if (options.Autoplay)
        {
            var result = engine.ActiveScene.FindComponent<LevelResult>();
            Console.WriteLine(result?.Summary ?? LevelResult.NO_LEVEL_SUMMARY);
        }
    }
}
