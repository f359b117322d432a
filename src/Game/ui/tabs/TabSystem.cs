using Glidefire.Core;

namespace TabSystemLogic;

/// <summary>
/// Keeps exactly one tab of a group selected: the first existing one whenever the group is enabled,
/// afterwards the one last clicked. Missing or destroyed entries are skipped everywhere.
/// </summary>
public sealed class TabSystem : Component
{
    private readonly Action<Tab> _onTabTriggered;

    public TabSystem()
    {
        _onTabTriggered = OnTabTriggered;
    }

    /// <summary>The tabs in display order; set before the group wakes.</summary>
    public List<Tab?> Tabs { get; } = [];

    protected override void Awake()
    {
        foreach (var tab in Tabs)
        {
            if (IsAlive(tab))
            {
                tab.onTriggered += _onTabTriggered;
            }
        }
    }

    protected override void OnEnable()
    {
        var first = true;
        foreach (var tab in Tabs)
        {
            if (!IsAlive(tab))
            {
                continue;
            }

            tab.SetState(first);
            first = false;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var tab in Tabs)
        {
            if (tab != null)
            {
                tab.onTriggered -= _onTabTriggered;
            }
        }
    }

    private void OnTabTriggered(Tab triggered)
    {
        foreach (var tab in Tabs)
        {
            if (IsAlive(tab) && tab != triggered)
            {
                tab.SetState(false);
            }
        }
    }

    private static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] Tab? tab) => tab != null && tab.Exists();
}
