namespace Brimfold.GameSaver;

/// <summary>Optional hooks of a save or profile record around its conversion to and from JSON.</summary>
public interface ISaveLoadReciever
{
    /// <summary>Runs just before the record is written.</summary>
    void OnBeforeSerialize();

    /// <summary>Runs just after the record was read from a file.</summary>
    void OnAfterDeserialize();
}
