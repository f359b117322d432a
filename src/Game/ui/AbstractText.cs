using Glidefire.Core;
using Glidefire.UI;

namespace ToolsAndMechanics.UserInterfaceManager;

/// <summary>Base of every text view; the label is the <see cref="Text"/> on this object.</summary>
public abstract class AbstractText : Component
{
    /// <summary>The label on this object; set at creation, null when the object has none.</summary>
    protected Text? _text;

    /// <summary>Runs once at creation: takes the label on this object. Subclasses extending it call the base first.</summary>
    protected override void Awake() => _text = GetComponent<Text>();
}
