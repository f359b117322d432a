using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Graphics;

namespace Glidefire.Game.Endless;

/// <summary>
/// The stages of an endless run, one terrain per chapter look built at load and all but one hidden:
/// <see cref="Show"/> swaps the terrain and puts the look's air, sky and sun on the scene.
/// </summary>
public sealed class ChapterLookCycle : Component
{
    private readonly Dictionary<string, (TerrainLook Look, GameObject Terrain)> _stages = [];
    private string _shown = string.Empty;

    public string Shown => _shown;

    public void Add(TerrainLook look, GameObject terrain, bool shown)
    {
        _stages[look.Id] = (look, terrain);
        terrain.SetActive(shown);
        if (shown)
        {
            _shown = look.Id;
        }
    }

    public void Show(string id)
    {
        if (id == _shown || !_stages.TryGetValue(id, out var stage))
        {
            return;
        }

        if (_stages.TryGetValue(_shown, out var old))
        {
            old.Terrain.SetActive(false);
        }

        stage.Terrain.SetActive(true);
        _shown = id;
        var look = stage.Look;
        PlaceholderLook.ApplyAir(GameObject.Scene, look);
        if (Camera.Main(GameObject.Scene.Engine) is { } camera)
        {
            camera.BackgroundColor = look.Sky;
        }

        if (GameObject.Scene.FindComponent<Light>() is { } sun)
        {
            sun.Color = look.Sun;
            sun.Transform.Rotation = Rotation.Euler(look.SunEuler.X, look.SunEuler.Y, look.SunEuler.Z);
        }
    }
}
