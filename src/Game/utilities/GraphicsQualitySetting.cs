using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Graphics;

namespace ToolsAndMechanics.Utilities;

/// <summary>The saved graphics quality: read from the save into the engine's <see cref="RenderQuality"/>, changed and saved from the settings.</summary>
public static class GraphicsQualitySetting
{
    /// <summary>The saved quality; an unknown or missing value logs one warning and reads as high.</summary>
    public static GraphicsQuality Saved
    {
        get
        {
            var text = GameSaver.Save.Settings?.Quality;
            if (text == null)
            {
                return GraphicsQuality.High;
            }

            if (Enum.TryParse<GraphicsQuality>(text, ignoreCase: true, out var quality) && Enum.IsDefined(quality) && !int.TryParse(text, out _))
            {
                return quality;
            }

            Log.Warning($"Save value Settings.Quality = '{text}' is not Low, Medium or High; using High.");
            return GraphicsQuality.High;
        }
    }

    /// <summary>Gives the engine the saved quality (at each scene's start).</summary>
    public static void Apply(Engine engine) => RenderQuality.Of(engine).Level = Saved;

    /// <summary>Switches the engine to <paramref name="quality"/> and saves it, marked as chosen so it is never measured again.</summary>
    public static void Set(Engine engine, GraphicsQuality quality)
    {
        RenderQuality.Of(engine).Level = quality;
        var settings = GameSaver.Save.Settings ??= new Settings();
        var text = quality == GraphicsQuality.High ? null : quality.ToString();
        if (settings.Quality != text || !settings.DisplayOrDefault.GraphicsChosen)
        {
            settings.Quality = text;
            (settings.Display ??= new DisplaySettings()).GraphicsChosen = true;
            GameSaver.SaveChanged();
        }
    }

    /// <summary>The level after <paramref name="quality"/>, wrapping from high to low.</summary>
    public static GraphicsQuality Next(GraphicsQuality quality) => quality switch
    {
        GraphicsQuality.Low => GraphicsQuality.Medium,
        GraphicsQuality.Medium => GraphicsQuality.High,
        _ => GraphicsQuality.Low,
    };

    /// <summary>The caption the settings button shows.</summary>
    public static string Caption(GraphicsQuality quality) => quality switch
    {
        GraphicsQuality.Low => "Low",
        GraphicsQuality.Medium => "Medium",
        _ => "High",
    };
}
