/// <summary>The level of one characteristic.</summary>
[Serializable]
public sealed class TypeLevelPair
{
    public CharacteristicType Type;
    /// <summary>
    /// BringIntoRange clamps this to 0 through 9,999 after a load; the constructors check nothing.
    /// </summary>
    public int Level;

    public TypeLevelPair()
    {
    }

    public TypeLevelPair(CharacteristicType id, int level)
    {
        Type = id;
        Level = level;
    }
}
