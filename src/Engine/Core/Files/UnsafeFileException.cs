namespace Glidefire.Core.Files;

/// <summary>A path the game refuses to open: a link, a pipe or device, a directory, a file with other hard links.</summary>
public sealed class UnsafeFileException(string message) : IOException(message);
