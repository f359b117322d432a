namespace Brimfold.GameSaver;

/// <summary>The in-memory records of one store type: the save (null until loaded) and the profiles by name.</summary>
internal sealed class SaveState<TSave, TProfile>
    where TSave : class
    where TProfile : class
{
    public TSave? Save { get; set; }

    public Dictionary<string, TProfile?> Profiles { get; } = new(StringComparer.Ordinal);

    /// <summary>Set when the save file exists but could not be read: writing now would destroy it, so the store does not.</summary>
    public bool WritesHeldBack { get; set; }

    /// <summary>Whether the current run of failed writes was already reported; cleared by the next write that succeeds.</summary>
    public bool WriteFailureReported { get; set; }
}
