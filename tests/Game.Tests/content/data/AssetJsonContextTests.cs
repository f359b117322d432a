/*
 * Guards the JSON reading of assets by running the same text through two sets of options: the
 * registry's, which use generated metadata, and a copy that resolves types by reflection only.
 * Shipped files and short inline fragments go through both, and the results are compared as text.
 * The remaining tests cover what such a comparison could miss or blur: init-only properties, one
 * explicit default, and the fallback for a type that no context lists.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Tests;

namespace Glidefire.Game.Tests.Content.Data;

/// <summary>
/// Assets read through the generated metadata must come out exactly as reflection read them: the
/// same values, and the same defaults for what a file leaves out.
/// </summary>
public class AssetJsonContextTests
{
    /// <summary>
    /// Copying the registry's options keeps its converters and naming rules, so the resolver is the
    /// only difference between the two readers.
    /// </summary>
    private static readonly JsonSerializerOptions _reflection = new(AssetRegistry.JsonOptions) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

    /// <summary>One shipped file of every asset type the game loads by name.</summary>
    public static TheoryData<string, Type> ShippedAssets => new()
    {
        { "levels/level01", typeof(LevelData) },
        { "levels/catalogue", typeof(LevelCatalogueList) },
        { "entities/catalogue", typeof(EntityCatalogueList) },
        { "entities/gun_cannon", typeof(GunData) },
        { "entities/launcher_pod", typeof(RocketLauncherData) },
        { "entities/hovercraft_manta", typeof(HovercraftData) },
        { "medals/medal_set", typeof(MedalSetData) },
        { "curves/sway_wide", typeof(AnimationCurveConfig) },
        { "enemies/movement_gunner", typeof(EnemyMovementConfig) },
        { "powerups/heal", typeof(PowerUpLogic.PowerUp) },
        { "powerups/attack_speed", typeof(PowerUpLogic.PowerUp) },
        { "rewards/level_reward", typeof(LevelRewardLogic.LevelRewardSettings) },
        { "rewards/win", typeof(ScriptableFormulaInt) },
        { "GameSaverSettings", typeof(Brimfold.GameSaver.GameSaverSettings) },
        { "AnalyticsSettings", typeof(AnalyticsEvents.AnalyticsSettings) },
    };

    /// <summary>Parts a level writes inline, each leaving out fields that have a default.</summary>
    public static TheoryData<string, Type> InlineParts => new()
    {
        { """{ "offset": -3.5, "lift": 3.5 }""", typeof(SplineFromPath) },
        { """{ "points": [[0, 0, 0], [0, 0, 100]] }""", typeof(SplineData) },
        { """{ "chaseSpeed": 20 }""", typeof(EnemyMovementConfig) },
        { """[[0, 0], [1, 0.6, 2, 3], [2, 0]]""", typeof(AnimationCurve) },
        { """{ "kind": "damage" }""", typeof(PowerUpLogic.PowerUp) },
        { """{ "id": "gun_x", "characteristics": [{ "type": "Damage", "value": "1+{0}" }] }""", typeof(GunData) },
        { """{ "levels": [{ "scene": "Level01" }] }""", typeof(LevelCatalogueList) },
    };

    [Theory]
    [MemberData(nameof(ShippedAssets))]
    public void A_shipped_asset_reads_through_generated_metadata_exactly_as_by_reflection(string name, Type type)
    {
        var text = File.ReadAllText(Path.Combine(AssetRegistry.FindDefault().Root!, name + ".json"));

        // A type missing from the context would fall back to reflection, and the comparison below
        // would then set reflection against itself and pass.
        Assert.NotNull(AssetJsonContext.Default.GetTypeInfo(type));
        Assert.Equal(ReadByReflection(text, type), ReadByRegistry(text, type));
    }

    [Theory]
    [MemberData(nameof(InlineParts))]
    public void Fields_a_file_leaves_out_keep_the_same_defaults_as_by_reflection(string json, Type type) =>
        Assert.Equal(ReadByReflection(json, type), ReadByRegistry(json, type));

    [Fact]
    public void No_asset_type_has_an_init_only_property_the_generated_reader_would_zero_when_a_file_leaves_it_out()
    {
        // An init accessor is an ordinary setter whose return parameter carries the IsExternalInit
        // modifier, which is what the query looks for. Required properties are exempt, since
        // leaving one out raises an error instead of yielding a silent zero. Open generic types
        // are dropped before the context is asked about them.
        var initOnly =
            from type in typeof(LevelData).Assembly.GetTypes()
            where !type.ContainsGenericParameters && AssetJsonContext.Default.GetTypeInfo(type) != null
            from property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            where property.SetMethod?.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(IsExternalInit)) == true
                && !property.IsDefined(typeof(RequiredMemberAttribute), inherit: false)
            select $"{type.Name}.{property.Name}";

        // The query selects names such as Type.Property, so a failure lists the offending
        // properties directly.
        Assert.Empty(initOnly);
    }

    [Fact]
    public void A_path_derived_spline_without_a_scale_keeps_scale_one()
    {
        // Only the offset is given. Scale must come out as 1, its declared default, and not as 0,
        // the default of a float; comparing with reflection alone would not pin that number.
        var derived = JsonSerializer.Deserialize<SplineFromPath>("""{ "offset": 2 }""", AssetRegistry.JsonOptions)!;

        Assert.Equal((1f, 0f, 2f), (derived.Scale, derived.Lift, derived.Offset));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_type_no_context_names_still_reads_by_reflection_and_says_so_once_in_a_development_build_only(bool developmentBuild, int lines)
    {
        // The engine is created for its effect on the build kind and then discarded; it has to
        // come before the first read, which is when the message is or isn't logged.
        _ = TestEngine.Create(developmentBuild: developmentBuild);
        using var log = Log.Capture();
        // Each options object caches its own type metadata, so the second read asks the resolver
        // again. Sharing one JsonTypeSources between both shows that it remembers having reported
        // the type: two reads, one line.
        var sources = new JsonTypeSources("test");
        var options = new JsonSerializerOptions { TypeInfoResolver = sources };
        var other = new JsonSerializerOptions { TypeInfoResolver = sources };

        var read = JsonSerializer.Deserialize<Unlisted>("""{ "Value": 4 }""", options)!;
        _ = JsonSerializer.Deserialize<Unlisted>("""{ "Value": 5 }""", other);

        Assert.Equal(4, read.Value);
        Assert.Equal(lines, log.Entries.Count(e => e.Message.Contains("Unlisted", StringComparison.Ordinal) && e.Message.Contains("reflection", StringComparison.Ordinal)));
    }

    // Both read into the object, then written by one writer: equal text means equal values.
    private static string ReadByRegistry(string json, Type type) => JsonSerializer.Serialize(JsonSerializer.Deserialize(json, type, AssetRegistry.JsonOptions), type, _reflection);

    /// <summary>
    /// Because the comparison is made on written JSON, a member that the writer leaves out is not
    /// compared.
    /// </summary>
    private static string ReadByReflection(string json, Type type) => JsonSerializer.Serialize(JsonSerializer.Deserialize(json, type, _reflection), type, _reflection);

    /// <summary>
    /// Declared in the tests and named in no context, so reading it has to take the reflection
    /// path.
    /// </summary>
    public sealed class Unlisted
    {
        public int Value { get; set; }
    }
}
