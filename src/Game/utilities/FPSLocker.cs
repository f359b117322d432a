using Glidefire.Core;

/// <summary>Fixes the application's target frame rate at the first frame.</summary>
public class FPSLocker : Component
{
    public const int DEFAULT_TARGET_FPS = 60;

    public int TargetFps { get; set; } = DEFAULT_TARGET_FPS;

    public bool EnableInEditor { get; set; }

    protected override void Start()
    {
        if (Engine.App.IsEditor && !EnableInEditor)
        {
            return;
        }

        Engine.App.TargetFrameRate = TargetFps;
    }
}
