using Glidefire.Core;

/// <summary>Switches multi-touch off at the first frame so only one touch (one pointer) is reported.</summary>
public class MultitouchDisabler : Component
{
    protected override void Start() => Engine.App.MultiTouchEnabled = false;
}
