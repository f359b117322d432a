/*
 * Checks that the project scope hands out one shared container, and that a template it refuses
 * leaves no trace in the list of views.
 */
using System.Numerics;
using Glidefire.Core;
using ToolsAndMechanics.WorldUI;

namespace Glidefire.Game.Tests.UI.WorldUI;

public class WorldUIContainerTests
{
    private sealed class NotAView : Component
    {
    }

    [Fact]
    public void The_installer_binds_one_shared_container()
    {
        var f = new WorldUIFixture();

        Assert.Same(f.WorldUI, f.Container.Resolve<WorldUIContainer>());
    }

    [Fact]
    public void A_template_whose_root_is_not_a_view_is_refused()
    {
        var f = new WorldUIFixture();
        var target = f.AddTarget(Vector3.Zero);

        Assert.Throws<ArgumentException>(() => f.WorldUI.AddView(target, new Prefab<NotAView>("Plain", root => root.AddComponent<NotAView>())));
        Assert.Throws<ArgumentNullException>(() => f.WorldUI.AddView(target, null!));
        // AddTarget already made one view from its own template, so a single entry means neither
        // refused call added another.
        Assert.Single(f.WorldUI.ViewList);
    }
}
