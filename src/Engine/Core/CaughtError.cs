namespace Glidefire.Core;

/// <summary>An exception the engine caught from a component so the frame could go on.</summary>
public readonly record struct CaughtError(string ObjectName, string ComponentType, string Step, Exception Exception)
{
    public override string ToString() => $"{ComponentType} on '{ObjectName}' failed in {Step}: {Exception.Message}";
}
