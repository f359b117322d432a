/// <summary>A scene of the build named by its path (or name); what the level catalogue hands out to load.</summary>
public sealed record SceneReference(string ScenePath)
{
    public override string ToString() => ScenePath;
}
