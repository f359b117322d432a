using Glidefire.Game;
using Glidefire.Game.Desktop;

var options = LaunchOptions.TryParse(args, out var error);
if (options == null)
{
    PlayerAlert.Show(error);
    return 2;
}

if (options.Help)
{
    Console.WriteLine(LaunchOptions.USAGE);
    return 0;
}

if (options.Version)
{
    Console.WriteLine($"Glidefire {GameVersion.Current}");
    return 0;
}

var logPath = GameLauncher.LogPathOf(options);
AppDomain.CurrentDomain.UnhandledException += (_, e) =>
{
    if (e.ExceptionObject is Exception crash)
    {
        CrashReport.Report(crash, logPath, Console.Error);
        PlayerAlert.ShowOnWindows(CrashReport.Message(GameVersion.Current, logPath));
    }
};

try
{
    return GameLauncher.Run(options);
}
catch (Exception crash)
{
    var code = CrashReport.Report(crash, logPath, Console.Error);
    PlayerAlert.ShowOnWindows(CrashReport.Message(GameVersion.Current, logPath));
    return code;
}
