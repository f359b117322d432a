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

// Until the game holds its data directory (and once it knows it does not), a crash's trace goes to the console.
AppDomain.CurrentDomain.UnhandledException += (_, e) =>
{
    if (e.ExceptionObject is Exception crash)
    {
        ReportCrash(crash);
    }
};

try
{
    return GameLauncher.Run(options);
}
catch (Exception crash)
{
    return ReportCrash(crash);
}

// The trace to the log (or the console), the short message to standard error and, on Windows, a message box.
static int ReportCrash(Exception crash)
{
    var code = CrashReport.Report(crash, GameLauncher.CrashLogPath, Console.Error);
    PlayerAlert.ShowOnWindows(CrashReport.Message(GameVersion.Current, GameLauncher.CrashLogPath));
    return code;
}
