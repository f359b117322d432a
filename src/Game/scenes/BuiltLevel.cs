using Glidefire.Core;
using Glidefire.Splines;

namespace Glidefire.Game.Content;

/// <summary>What <see cref="LevelSceneBuilder"/> made of a level: its root object (with the scope), its manager and the player's path.</summary>
public sealed record BuiltLevel(GameObject Level, LevelManager Manager, Spline Path);
