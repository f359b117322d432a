using System.Numerics;

/// <summary>Something an explosion can damage.</summary>
public interface IExploding
{
    void Explode(float damage, Vector3 explodePoint);
}
