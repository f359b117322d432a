/// <summary>Whether the sellable entity with <see cref="Id"/> is owned.</summary>
[Serializable]
public sealed class SellableData
{
    public string Id = string.Empty;
    public bool Has;

    public SellableData()
    {
    }

    public SellableData(string id)
    {
        Id = id;
    }

    /// <summary>Marks the entity owned and writes the save.</summary>
    public void Buy()
    {
        Has = true;
        GameSaver.SaveChanged();
    }
}
