/*
 * Checks that a tab group keeps one tab selected and that a tab switches its colours, panel and
 * extra objects to match its state. AddTab builds a tab with an image, a label and a hidden panel,
 * and the tests put such tabs into a TabSystem or use them alone. Selection is driven by enabling
 * the group or by calling OnClick, then read back from the tabs and their objects.
 */
using Glidefire.Core;
using Glidefire.UI;
using TabSystemLogic;

namespace Glidefire.Game.Tests.UI.Tabs;

public class TabSystemTests
{
    private static readonly Color _on = new(1f, 0.8f, 0.2f);
    private static readonly Color _off = new(0.3f, 0.3f, 0.35f);

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no objects or logged errors carry
    /// over between tests.
    /// </summary>
    private readonly Engine _engine = TestEngine.Create();

    [Fact]
    public void Enabling_the_group_selects_the_first_existing_tab_even_when_the_first_entry_is_missing()
    {
        var group = _engine.CreateObject("Tabs");
        // The group is inactive while it is built, so the selection happens at the SetActive(true)
        // below, when the list is already filled.
        group.SetActive(false);
        var a = AddTab(group, "A");
        var b = AddTab(group, "B");
        var system = group.AddComponent<TabSystem>(s => s.Tabs.AddRange([null, a, b]));

        group.SetActive(true);

        Assert.Equal([true, false], new[] { a.IsEnabled, b.IsEnabled });
        Assert.True(a.TargetObject!.GameObject.ActiveSelf);
        Assert.False(b.TargetObject!.GameObject.ActiveSelf);
        Assert.Equal(_on, a.Image!.Color);
        Assert.Equal(_off, b.Text!.Color);
        _engine.AssertNoErrors();
    }

    [Fact]
    public void A_click_selects_that_tab_and_deselects_the_others_and_showing_the_group_again_resets_to_the_first()
    {
        var group = _engine.CreateObject("Tabs");
        var tabs = new[] { AddTab(group, "A"), AddTab(group, "B"), AddTab(group, "C") };
        group.AddComponent<TabSystem>(s => s.Tabs.AddRange(tabs));
        // The handlers are attached after the system exists, so the list records only what the
        // clicks cause.
        var triggered = new List<string>();
        foreach (var tab in tabs)
        {
            tab.OnTriggered += t => triggered.Add(t.Name);
        }

        tabs[2].OnClick();
        Assert.Equal([false, false, true], tabs.Select(t => t.IsEnabled));
        Assert.Equal([false, false, true], tabs.Select(t => t.TargetObject!.GameObject.ActiveSelf));

        // Clicking the tab that is already selected must not raise OnTriggered again: the list
        // still holds a single "C".
        tabs[2].OnClick();
        Assert.Equal(["C"], triggered);
        Assert.Equal(_on, tabs[2].Image!.Color);

        group.SetActive(false);
        group.SetActive(true);
        Assert.Equal([true, false, false], tabs.Select(t => t.IsEnabled));
        _engine.AssertNoErrors();
    }

    [Fact]
    public void A_bare_tab_still_switches_its_objects_and_skips_destroyed_ones()
    {
        var gone = _engine.CreateObject("Gone");
        var shown = _engine.CreateObject("Shown");
        shown.SetActive(false);
        // No image, text or target object is set. The list mixes an object about to be destroyed,
        // a null and a live one, and the live one comes last, so it is reached only if the first
        // two are skipped.
        var tab = _engine.CreateObject("Bare").AddComponent<Tab>(t => t.SwitchWithTab = [gone, null, shown]);
        gone.Destroy();
        _engine.Step(TestEngine.FRAME);

        tab.OnClick();

        Assert.True(tab.IsEnabled);
        Assert.True(shown.ActiveSelf);
        tab.SetState(false);
        Assert.False(shown.ActiveSelf);
        _engine.AssertNoErrors();
    }

    [Fact]
    public void A_tab_outside_any_group_selects_itself_on_click_and_never_deselects()
    {
        var tab = AddTab(_engine.CreateObject("Loose"), "Loose");

        // With no group to compare against, a second click must leave the tab on and not toggle it
        // off.
        tab.OnClick();
        tab.OnClick();

        Assert.True(tab.IsEnabled);
        Assert.True(tab.TargetObject!.GameObject.ActiveSelf);
    }

    private static Tab AddTab(GameObject group, string name)
    {
        var go = RectTransform.CreateChild(name, group.Transform).GameObject;
        var image = go.AddComponent<Image>();
        var label = RectTransform.CreateChild("Label", go.Transform).GameObject.AddComponent<Text>();
        // The panel hangs under the group, not under the tab, and starts hidden, so an active
        // panel shows that the tab switched it on.
        var panel = RectTransform.CreateChild(name + " Panel", group.Transform);
        panel.GameObject.SetActive(false);
        return go.AddComponent<Tab>(t =>
        {
            (t.Image, t.Text, t.TargetObject, t.UpdateLayoutOnEnable) = (image, label, panel, true);
            t.EnabledState = new TabUI { ImageColor = _on, TextColor = _on };
            t.DisabledState = new TabUI { ImageColor = _off, TextColor = _off };
        });
    }
}
