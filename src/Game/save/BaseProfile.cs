/// <summary>The profile record of the game's save store; the game keeps no profiles.</summary>
[Serializable]
public sealed class BaseProfile
{
}
