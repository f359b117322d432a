using Glidefire.Core;
using Glidefire.Splines;

namespace Glidefire.Game.Content;

/// <summary>What <see cref="LevelSceneBuilder"/> made of a level: its root object (with the scope), the player's path and the stage's terrain.</summary>
public sealed record BuiltLevel(GameObject Level, Spline Path, GameObject Terrain);
