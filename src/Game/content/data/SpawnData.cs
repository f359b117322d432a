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
    public required string Template { get; set; }

    public required JsonElement Spline { get; set; }

    public required float SpawnDistance { get; set; }

    public required float DelayAfterSpawn { get; set; }

    public JsonElement? OffsetX { get; set; }

    public JsonElement? OffsetY { get; set; }

    public required JsonElement Movement { get; set; }
}
