using Glidefire.Core;

namespace TabSystemLogic;

/// <summary>
/// Keeps exactly one tab of a group selected: the first existing one whenever the group is enabled,
/// afterwards the one last clicked. Missing or destroyed entries are skipped everywhere.
/// </summary>
public sealed class TabSystem : Component
{
    private readonly List<Tab?> _tabs = [];

    /// <summary>The tabs in display order; set before the group wakes.</summary>
    public List<Tab?> Tabs => _tabs;

    /// <summary>Runs once at creation: listens to every listed tab until the group is destroyed.</summary>
    protected override void Awake()
    {
        foreach (var tab in _tabs)
        {
            if (IsAlive(tab))
            {
                Subscribe(h => tab.OnTriggered += h, h => tab.OnTriggered -= h, OnTabTriggered);
            }
        }
    }

    protected override void OnEnable()
    {
        var first = true;
        foreach (var tab in _tabs)
        {
            if (!IsAlive(tab))
            {
                continue;
            }

            tab.SetState(first);
            first = false;
        }
    }

    private void OnTabTriggered(Tab triggered)
    {
        foreach (var tab in _tabs)
        {
            if (IsAlive(tab) && tab != triggered)
            {
                tab.SetState(false);
            }
        }
    }

    private static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] Tab? tab) => tab != null && tab.Exists();
}
