using System.Numerics;

/// <summary>Something an explosion can damage.</summary>
public interface IExploding
{
    /// <summary>Applies a blast of <paramref name="damage"/> centred on the world point <paramref name="explodePoint"/>.</summary>
    void Explode(float damage, Vector3 explodePoint);
}
