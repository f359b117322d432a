namespace Glidefire.Release;

/// <summary>Whether the working tree the packages are built from has changes git does not have.</summary>
public static class SourceTree
{
    /// <summary>The changed and untracked paths as <c>git status --porcelain</c> lists them; empty when clean or not a git tree.</summary>
    public static IReadOnlyList<string> Changes(string root)
    {
        var (exit, output) = Tools.Capture("git", root, "status", "--porcelain", "--untracked-files=normal");
        if (exit != 0)
        {
            // A source archive without git: nothing to compare with, and the version says "dev".
            return [];
        }

        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }
}
