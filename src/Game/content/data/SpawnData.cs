using System.Text.Json;

namespace Glidefire.Game.Content;

/// <summary>
/// One spawn entry of a level asset. The spline is the name of a spline asset, an inline
/// <c>{ "points": [...] }</c> or <c>{ "fromPlayerPath": { ... } }</c> (see <see cref="SplineFromPath"/>);
/// the sway curves are the name of a curve asset or an inline list of keys; the movement is the name
/// of a movement asset or an inline object.
/// </summary>
public sealed class SpawnData
{
    /// <summary>Id in <see cref="EnemyTemplates"/>.</summary>
    public required string Template { get; init; }

    public required JsonElement Spline { get; init; }

    public required float SpawnDistance { get; set; }

    public required float DelayAfterSpawn { get; set; }

    public JsonElement? OffsetX { get; init; }

    public JsonElement? OffsetY { get; init; }

    public required JsonElement Movement { get; init; }
}
