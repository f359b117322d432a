using Glidefire.Core;

namespace Glidefire.Injection;

/// <summary>Finds the container that governs an object, for code that resolves outside injection.</summary>
public static class Scopes
{
    /// <summary>
    /// The container of the nearest <see cref="ObjectScope"/> among the object and its parents,
    /// else its scene's, else (no object) the project's of <see cref="Engine.Current"/>. An object
    /// scope met here before it was installed is installed now, under the scope above it.
    /// </summary>
    public static DiContainer ContainerFor(GameObject? source)
    {
        if (source == null)
        {
            var engine = Engine.Current ?? throw new InvalidOperationException("No engine is running on this thread, so there is no project scope.");
            return ProjectScope.Of(engine).Container;
        }

        for (var t = source.Transform; t != null; t = t.Parent)
        {
            var scope = t.GameObject.GetComponent<ObjectScope>();
            if (scope != null)
            {
                return scope.Container ?? scope.Install(t.Parent != null ? ContainerFor(t.Parent.GameObject) : SceneContainer(source));
            }
        }

        return SceneContainer(source);
    }

    /// <summary>As <see cref="ContainerFor(GameObject)"/> for the component's object.</summary>
    public static DiContainer ContainerFor(Component? source) => ContainerFor(source?.GameObjectOrNull);

    private static DiContainer SceneContainer(GameObject source) => ProjectScope.Of(source.Engine).Scenes.For(source.Scene);
}
