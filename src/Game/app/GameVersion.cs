using System.Reflection;
using System.Text.RegularExpressions;

namespace Glidefire.Game;

/// <summary>
/// The game's version, taken from the repository when the game was built (<c>git describe</c>):
/// the tag on a tagged commit, the tag plus the commits since it elsewhere, else the commit, with
/// "-dirty" when the tree had uncommitted changes. Builds without git report "dev".
/// </summary>
public static partial class GameVersion
{
    public const string UNKNOWN = "dev";

    /// <summary>The version of this build.</summary>
    public static string Current { get; } = FromDescribe(typeof(GameVersion).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>()
        .FirstOrDefault(a => a.Key == "GitDescribe")?.Value);

    /// <summary>Turns the output of <c>git describe --tags --always --dirty</c> into the version shown.</summary>
    public static string FromDescribe(string? describe)
    {
        var text = describe?.Trim() ?? string.Empty;
        if (text.Length == 0)
        {
            return UNKNOWN;
        }

        var dirty = text.EndsWith("-dirty", StringComparison.Ordinal);
        if (dirty)
        {
            text = text[..^"-dirty".Length];
        }

        string version;
        if (DescribeAfterTag().Match(text) is { Success: true } after)
        {
            version = $"{StripV(after.Groups["tag"].Value)}+{after.Groups["count"].Value}.{after.Groups["commit"].Value}";
        }
        else if (BareCommit().IsMatch(text))
        {
            version = $"{UNKNOWN}+{text}";
        }
        else
        {
            version = StripV(text);
        }

        return dirty ? version + "-dirty" : version;
    }

    private static string StripV(string tag) => tag.Length > 1 && tag[0] is 'v' or 'V' && char.IsDigit(tag[1]) ? tag[1..] : tag;

    [GeneratedRegex("^(?<tag>.+)-(?<count>[0-9]+)-g(?<commit>[0-9a-f]{4,40})$")]
    private static partial Regex DescribeAfterTag();

    [GeneratedRegex("^[0-9a-f]{4,40}$")]
    private static partial Regex BareCommit();
}
