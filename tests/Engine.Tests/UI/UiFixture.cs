using System.Numerics;
using Glidefire.Core;
using Glidefire.UI;

namespace Glidefire.Tests.UI;

/// <summary>A headless engine with one scaled canvas (reference 1080x1920) on a screen of the given size.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 540, int height = 960, float match = 0f)
    {
        Engine = TestEngine.Create();
        Engine.App.Screen.Set(width, height);
        Canvas = CreateCanvas("Canvas", 0, match);
        Events = EventSystem.Of(Engine);
    }

    public Engine Engine { get; }

    public Canvas Canvas { get; }

    public EventSystem Events { get; }

    public RectTransform Root => Canvas.RectTransform;

    public Canvas CreateCanvas(string name, int sortOrder, float match = 0f)
    {
        var go = Engine.CreateObject(name);
        go.AddComponent<CanvasScaler>(s => s.MatchWidthOrHeight = match);
        return go.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
    }

    /// <summary>An image with a point anchor at the given anchor, pivot at the centre.</summary>
    public static Image AddImage(string name, Transform parent, Vector2 anchoredPosition, Vector2 size, Vector2? anchor = null)
    {
        var rect = RectTransform.CreateChild(name, parent);
        rect.AnchorMin = rect.AnchorMax = anchor ?? new Vector2(0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchoredPosition;
        return rect.GameObject.AddComponent<Image>();
    }

    public void Step() => Engine.Step(TestEngine.FRAME);

    public void Tap(Vector2 at)
    {
        Events.PointerDown(at);
        Events.PointerUp(at);
        Step();
    }
}
