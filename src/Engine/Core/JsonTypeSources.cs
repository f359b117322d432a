using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Glidefire.Core;

/// <summary>
/// Where the JSON metadata of one family of files (assets, saves) comes from: the source-generated
/// contexts added here first (nothing to reflect over at start-up, and trimming keeps what they
/// name), else reflection. A type read by reflection is said once in development builds, so a type
/// missing from its context gets noticed. <see cref="Modifier"/> applies to both kinds alike.
/// </summary>
public sealed class JsonTypeSources : IJsonTypeInfoResolver
{
    private readonly DefaultJsonTypeInfoResolver _reflection = new();
    private readonly HashSet<Type> _reported = [];
    private readonly string _family;
    private IJsonTypeInfoResolver[] _generated = [];

    /// <param name="family">What the files are, for the log line ("asset", "save").</param>
    /// <param name="modifier">Becomes <see cref="Modifier"/>.</param>
    public JsonTypeSources(string family, Action<JsonTypeInfo>? modifier = null)
    {
        _family = family;
        Modifier = modifier;
    }

    /// <summary>Runs on every type's metadata before the options configure it.</summary>
    public Action<JsonTypeInfo>? Modifier { get; }

    /// <summary>Adds a generated context; types already resolved by options that use this keep their metadata.</summary>
    public void Add(IJsonTypeInfoResolver generated)
    {
        ArgumentNullException.ThrowIfNull(generated);
        lock (_reported)
        {
            _generated = [.. _generated, generated];
        }
    }

    public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
    {
        var info = Generated(type, options);
        if (info == null)
        {
            ReportReflection(type);
            info = _reflection.GetTypeInfo(type, options);
        }

        if (info != null)
        {
            Modifier?.Invoke(info);
        }

        return info;
    }

    private JsonTypeInfo? Generated(Type type, JsonSerializerOptions options)
    {
        foreach (var generated in Volatile.Read(ref _generated))
        {
            if (generated.GetTypeInfo(type, options) is { } info)
            {
                return info;
            }
        }

        return null;
    }

    private void ReportReflection(Type type)
    {
        if (Engine.Current?.App.IsDevelopmentBuild == false)
        {
            return;
        }

        lock (_reported)
        {
            if (!_reported.Add(type))
            {
                return;
            }
        }

        Log.Info($"JSON of {type} is read by reflection: no source-generated {_family} context names it.");
    }
}
