using Glidefire.Core;

/// <summary>Activation helpers for objects that may already be gone.</summary>
public static class GameObjectExtension
{
    /// <summary>Sets the active state only while the object still exists; a null or destroyed object is left alone.</summary>
    public static void SetActiveSafe(this GameObject? gameObject, bool value)
    {
        if (gameObject != null && gameObject.Exists())
        {
            gameObject.SetActive(value);
        }
    }
}
