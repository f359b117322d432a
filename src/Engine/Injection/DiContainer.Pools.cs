using Glidefire.Core;

namespace Glidefire.Injection;

public sealed partial class DiContainer
{
    /// <summary>
    /// Binds one <see cref="ComponentPool{T}"/> under <paramref name="id"/>, also answering for
    /// <see cref="IMemoryPool{T}"/> with the same id. The pool is made on first resolve; its copies
    /// are injected from this scope and grouped in this scope's scene (the persistent scene for the
    /// project scope).
    /// </summary>
    public void BindComponentPool<T>(string id, Prefab<T> template)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(id);
        ArgumentNullException.ThrowIfNull(template);
        Bind<ComponentPool<T>>().WithId(id).FromMethod(c => new ComponentPool<T>(id, template, c, c.SceneOfScope() ?? c.Engine.Scenes.PersistentScene));
        Bind<IMemoryPool<T>>().WithId(id).FromMethod(c => c.Resolve<ComponentPool<T>>(id));
    }
}
