using Glidefire.Core;

namespace ToolsAndMechanics.Utilities;

/// <summary>Keeps its object alive across scene loads.</summary>
public class DontDestroyOnLoad : Component
{
    protected override void Awake()
    {
        if (Transform.Parent != null)
        {
            Transform.SetParent(null);
        }

        GameObject.DontDestroyOnLoad();
    }
}
