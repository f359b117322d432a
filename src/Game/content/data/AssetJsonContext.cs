using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;
using Glidefire.Core;

namespace Glidefire.Game.Content;

/// <summary>
/// JSON metadata of every authored file the game loads, generated at compile time: start-up reads the
/// assets without reflecting over their types, and a trimmed package keeps what is named here. The
/// options themselves (case, comments, converters) are the registry's.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LevelData))]
[JsonSerializable(typeof(LevelCatalogueList))]
[JsonSerializable(typeof(EntityCatalogueList))]
[JsonSerializable(typeof(SplineData))]
[JsonSerializable(typeof(SplineFromPath))]
[JsonSerializable(typeof(MedalSetData))]
[JsonSerializable(typeof(AnimationCurve))]
[JsonSerializable(typeof(AnimationCurveConfig))]
[JsonSerializable(typeof(EnemyMovementConfig))]
[JsonSerializable(typeof(GunData))]
[JsonSerializable(typeof(RocketLauncherData))]
[JsonSerializable(typeof(HovercraftData))]
[JsonSerializable(typeof(ScriptableFormulaInt))]
[JsonSerializable(typeof(ScriptableFormulaFloat))]
[JsonSerializable(typeof(LevelRewardLogic.LevelRewardSettings))]
[JsonSerializable(typeof(AnalyticsEvents.AnalyticsSettings))]
[JsonSerializable(typeof(Brimfold.GameSaver.GameSaverSettings))]
[JsonSerializable(typeof(PowerUpLogic.PowerUp))]
internal sealed partial class AssetJsonContext : JsonSerializerContext
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The game's own library: its assets must read through the context before any of its code loads one.")]
    internal static void Register() => AssetRegistry.JsonTypes.Add(Default);
}
