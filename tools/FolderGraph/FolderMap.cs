namespace Glidefire.FolderGraph;

/// <summary>Names the top-level folder a source file lies in; files directly in the root belong to "(root)".</summary>
internal sealed class FolderMap(string root)
{
    public const string ROOT_FILES = "(root)";

    private readonly string _root = Path.GetFullPath(root);

    /// <summary>The top-level folder of a file under the root, or null for a file outside it.</summary>
    public string? FolderOf(string path)
    {
        var relative = RelativePath(path);
        if (relative is null)
            return null;
        var separator = relative.IndexOf('/', StringComparison.Ordinal);
        return separator < 0 ? ROOT_FILES : relative[..separator];
    }

    /// <summary>The path relative to the root with forward slashes, or null for a file outside it.</summary>
    public string? RelativePath(string path)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        var relative = Path.GetRelativePath(_root, Path.GetFullPath(path));
        if (relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative))
            return null;
        return relative.Replace(Path.DirectorySeparatorChar, '/');
    }
}
