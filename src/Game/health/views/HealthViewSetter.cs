using Glidefire.Core;
using ToolsAndMechanics.HealthSystem;

/// <summary>What both health view setters do: bind the view on the setter's object, or say why not.</summary>
internal static class HealthViewSetter
{
    public static void Bind(Component setter, HealthComponent? health)
    {
        var view = setter.GetComponent<BaseHealthView>();
        if (view == null || health == null)
        {
            Log.Error($"{setter.GetType().Name} on '{setter.Name}': {(view == null ? "no health view on the object" : "no health to show")}; nothing is shown.");
            return;
        }

        view.Init(health);
    }
}
