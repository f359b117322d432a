using Glidefire.Core;
using Glidefire.Game.Desktop;

var options = LaunchOptions.TryParse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine(error);
    return 2;
}

if (options.Help)
{
    Console.WriteLine(LaunchOptions.USAGE);
    return 0;
}

return GameLauncher.Run(options);
