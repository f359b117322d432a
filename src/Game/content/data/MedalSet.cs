using Glidefire.Core;
using MedalsLogic;

namespace Glidefire.Game.Content;

/// <summary>
/// Loads the medal set "medals/medal_set" and joins each medal to its procedural picture. A missing
/// or malformed set (logged by the loader) leaves a level without medals rather than without play.
/// </summary>
public static class MedalSet
{
    public const string ASSET = "medals/medal_set";

    /// <summary>Configures <paramref name="handler"/> from the set; false when there is no usable set.</summary>
    public static bool Configure(MedalsHandler handler, AssetRegistry assets)
    {
        ArgumentNullException.ThrowIfNull(handler);
        ArgumentNullException.ThrowIfNull(assets);
        var data = assets.Load<MedalSetData>(ASSET);
        if (data == null)
        {
            return false;
        }

        handler.MaxDelayBetweenKills = data.MaxDelayBetweenKills;
        handler.Medals = data.Medals.Select(ToMedal).ToArray();
        handler.SavageMedal = ToMedal(data.Savage);
        return true;
    }

    public static Medal ToMedal(MedalData data) => new(data.Kills, data.Name, MedalPictures.Get(data.Look));
}
