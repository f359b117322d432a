using System.Reflection;

namespace Glidefire.Game.Desktop;

/// <summary>What the log's start line says about this build.</summary>
public static class BuildInfo
{
    /// <summary>The assembly's informational version (set at build time with -p:Version=...), else "unknown".</summary>
    public static string Version { get; } =
        typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
