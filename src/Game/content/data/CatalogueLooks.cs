using Glidefire.Core;

namespace Glidefire.Game.Content;

/// <summary>
/// The chapter look of each level of the catalogue, in playing order, for the menu's map. Read from the
/// levels' data the first time it is asked, not at start-up; a level whose data cannot be read (it logs
/// why) or names no known look is drawn in the marsh.
/// </summary>
public sealed class CatalogueLooks : DataAsset
{
    /// <summary>The name the level catalogue registers it under, beside its list ("levels/catalogue").</summary>
    public const string ASSET = "levels/catalogue.looks";

    private readonly AssetRegistry _assets;
    private readonly List<string> _dataNames;
    private TerrainLook[]? _looks;

    public CatalogueLooks(AssetRegistry assets, IEnumerable<string> dataNames)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(dataNames);
        _assets = assets;
        _dataNames = [.. dataNames];
    }

    /// <summary>The looks of the catalogue registered with <paramref name="engine"/>; empty without one.</summary>
    public static IReadOnlyList<TerrainLook> Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.App.Assets.TryLoad<CatalogueLooks>(ASSET, out var looks) ? looks.Looks : [];
    }

    public IReadOnlyList<TerrainLook> Looks => _looks ??= [.. _dataNames.Select(Look)];

    private TerrainLook Look(string dataName) =>
        _assets.TryLoad<LevelData>(dataName, out var data) && TerrainLooks.TryGet(data.Look, out var look) ? look : TerrainLooks.Marsh;
}
