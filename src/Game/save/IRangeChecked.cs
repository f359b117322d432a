namespace Brimfold.GameSaver;

/// <summary>A record read from a file that brings its own values into range (logging each field it changes).</summary>
internal interface IRangeChecked
{
    void BringIntoRange();
}
