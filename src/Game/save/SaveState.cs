namespace Brimfold.GameSaver;

/// <summary>The in-memory records of one store type: the save (null until loaded) and the profiles by name.</summary>
internal sealed class SaveState<TSave, TProfile>
    where TSave : class
    where TProfile : class
{
    public TSave? Save { get; set; }

    public Dictionary<string, TProfile?> Profiles { get; } = new(StringComparer.Ordinal);
}
