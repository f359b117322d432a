/*
 * Reads the command line and hands over to the chosen proof, whose return value becomes the exit
 * code. The options are parsed first, then the switch picks a command, which asks Count for its
 * number if it takes one. Bad input is raised as ArgumentException and ends in the usage text and
 * code 2.
 */
using System.Globalization;
using Glidefire.Robustness;

// The robustness proofs, each a command: the crash test, the fuzzer and the soak. Exit code 0 when
// the proof holds, 1 when it found a fault, 2 on a bad command line.
const string USAGE = """
    Usage: dotnet run -c Release --project tools/Robustness -- COMMAND [N] [--seed S]

      crash N     kill a saving game process at random moments N times; every save must load
                  and hold the last completed state (default N = 50)
      fuzz N      load N damaged save and data files (half each); nothing may crash (default N = 1000)
      replay NAME FILE
                  play the first level with FILE as the asset NAME (or NAME "save"), as the fuzzer
                  keeps a file that broke something, and print everything that goes wrong
      soak [R]    the bot plays every level R rounds in one process: 0 errors, bounded object
                  counts, flat memory after the first round (default R = 3)
    """;

if (args.Length == 0)
{
    Console.Error.WriteLine(USAGE);
    return 2;
}

var seed = 1;
var rest = new List<string>();
for (var i = 1; i < args.Length; i++)
{
    if (args[i] == "--seed" && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out seed))
    {
        // Skips the seed's value as well, so "fuzz 200 --seed 7" leaves only "200" in rest.
        i++;
        continue;
    }

    rest.Add(args[i]);
}

// Called from the chosen switch arm only, so replay's NAME is not read as a number. Signs and 0
// are refused, which guarantees the runs at least one round.
int Count(int fallback) =>
    rest.Count == 0 ? fallback
    : int.TryParse(rest[0], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n
    : throw new ArgumentException($"'{rest[0]}' is not a positive count.");

try
{
    // The saver command is the child that CrashTest starts, with the save directory as its
    // argument; it loops until killed. A replay without exactly two arguments falls through to the
    // unknown command.
    return args[0] switch
    {
        "crash" => CrashTest.Run(Count(50), seed),
        CrashTest.SAVER_COMMAND => CrashTest.Saver(rest[0]),
        "fuzz" => Fuzzer.Run(Count(1000), seed),
        "replay" when rest.Count == 2 => Fuzzer.Replay(rest[0], rest[1]),
        "soak" => Soak.Run(Count(3)),
        _ => throw new ArgumentException($"Unknown command '{args[0]}'."),
    };
}
catch (ArgumentException exception)
{
    Console.Error.WriteLine(exception.Message);
    Console.Error.WriteLine(USAGE);
    return 2;
}
