/*
 * Sets up the engine, injection container and world UI container that the tests work on. The
 * constructor installs the bindings first, then resolves the container, and adds a main camera
 * unless told not to. Tests add renderers and targets through prefabs instantiated by the
 * injection container, call Step to run a frame, and read the result through ViewOf or the list of
 * views.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Injection;
using Glidefire.UI;
using ToolsAndMechanics.WorldUI;

namespace Glidefire.Game.Tests.UI.WorldUI;

/// <summary>An engine with the world UI bound at project scope and a main camera at the origin looking along +z.</summary>
public sealed class WorldUIFixture
{
    public WorldUIFixture(bool withCamera = true)
    {
        Engine = TestEngine.Create();
        // This must come before the resolve below, which relies on the installer's binding.
        ProjectScope.Of(Engine).AddInstaller(new WorldUIInstaller());
        Container = ProjectScope.Of(Engine).Container;
        WorldUI = Container.Resolve<WorldUIContainer>();
        if (withCamera)
        {
            Camera = AddCamera();
        }
    }

    public Engine Engine { get; }

    public DiContainer Container { get; }

    public WorldUIContainer WorldUI { get; }

    public Camera? Camera { get; private set; }

    public Camera AddCamera() =>
        Camera = Engine.CreateObject("Main Camera").AddComponent<Camera>(c => c.IsMain = true);

    public WorldUIRenderer AddRenderer(string id) =>
        Container.InstantiatePrefab(new Prefab<WorldUIRenderer>("Canvas " + id, root =>
        {
            root.AddComponent<Canvas>();
            return root.AddComponent<WorldUIRenderer>(r => r.Configure(id));
        }));

    public TestWorldTarget AddTarget(Vector3 position, Transform? parent = null, bool initOnAwake = true, params string[] renderers)
    {
        var target = Container.InstantiatePrefab(new Prefab<TestWorldTarget>("Target", root =>
            root.AddComponent<TestWorldTarget>(t =>
            {
                t.InitOnAwake = initOnAwake;
                t.ViewTemplate = TestWorldView.Template;
                t.RenderersId = new List<string>(renderers);
            })), parent);
        // The view is already listed by now, because instantiating the target created it. It
        // reaches this position only when a renderer places it in a later frame.
        target.Transform.Position = position;
        return target;
    }

    /// <summary>The listed view following <paramref name="target"/>; fails unless there is exactly one.</summary>
    public BaseWorldUIView ViewOf(BaseWorldUITarget target) => Assert.Single(WorldUI.ViewList, v => v.Target == target);

    public void Step() => Engine.Step(TestEngine.FRAME);
}
