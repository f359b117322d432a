/*
 * Measures three separate costs on one fixed UI tree: stepping the engine, building the draw list
 * and handling a moved pointer. Setup creates the canvas and its panels, fetches the engine's
 * render queue and event system, and runs everything once before timing starts. BenchmarkDotNet
 * runs Setup anew for each benchmark method, so none of them sees state left by another. The
 * benchmarks add and remove no elements, so the figures are for a tree of constant size.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Glidefire.Core;
using Glidefire.UI;

namespace Glidefire.Bench;

/// <summary>
/// 500 UI elements (50 panels in a vertical layout, each with a bar, a fill, a label, an icon, a
/// button and nested parts): the cost of an engine frame with the layout pass, of building the draw
/// list, and of a pointer move (raycast and hover).
/// </summary>
public class UiBenchmark
{
    public const int PANELS = 50;

    private Engine _engine = null!;
    private CanvasRenderQueue _queue = null!;
    private EventSystem _events = null!;
    private float _pointerY;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new EngineOptions { DataDirectory = Path.GetTempPath(), Assets = new AssetRegistry(null) });
        _engine.App.Screen.Set(540, 960);
        var canvasObject = _engine.CreateObject("Canvas");
        canvasObject.AddComponent<CanvasScaler>();
        var canvas = canvasObject.AddComponent<Canvas>();
        var list = RectTransform.CreateChild("list", canvas.Transform);
        list.Stretch();
        list.GameObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.Spacing = 4f;
            g.ChildControlWidth = true;
            g.ChildForceExpandWidth = true;
        });

        for (var i = 0; i < PANELS; i++)
        {
            // Each pass adds 11 rects: the panel, its row, four cells with a fill each, and the
            // label, which also carries the button.
            var panel = RectTransform.CreateChild("panel " + i, list.Transform);
            panel.SizeDelta = new Vector2(0f, 34f);
            panel.GameObject.AddComponent<Image>(img => img.Color = new Color(0.1f, 0.1f, 0.2f, 0.8f));
            panel.GameObject.AddComponent<CanvasGroup>(g => g.Alpha = 0.9f);
            var row = RectTransform.CreateChild("row", panel.Transform);
            row.Stretch();
            row.GameObject.AddComponent<HorizontalLayoutGroup>(g => g.Spacing = 6f);
            for (var k = 0; k < 4; k++)
            {
                var cell = RectTransform.CreateChild("cell", row.Transform);
                cell.SizeDelta = new Vector2(200f, 30f);
                cell.GameObject.AddComponent<Image>();
                var fill = RectTransform.CreateChild("fill", cell.Transform);
                fill.Stretch();
                fill.GameObject.AddComponent<Image>(img =>
                {
                    img.Type = ImageType.Filled;
                    img.FillAmount = 0.6f;
                });
            }

            var label = RectTransform.CreateChild("label", panel.Transform);
            label.Stretch();
            label.GameObject.AddComponent<Text>(t => t.Content = "Level " + i);
            label.GameObject.AddComponent<Button>();
        }

        _queue = CanvasRenderQueue.Of(_engine);
        _events = EventSystem.Of(_engine);
        // Lets the new tree go through ten frames and one draw list build here, so that first-time
        // work stays out of the measured calls.
        _engine.StepFrames(10);
        _queue.Build();
    }

    [Benchmark(Description = "engine frame with layout pass")]
    public void Frame() => _engine.Step(1f / 60f);

    [Benchmark(Description = "build draw list")]
    public void BuildDrawList() => _queue.Build();

    [Benchmark(Description = "pointer move (raycast + hover)")]
    public void PointerMove()
    {
        // Moves down a fixed column at x = 200 and wraps at the screen height set in Setup: after
        // 959 comes 966 % 960 = 6. As 7 and 960 share no factor, all 960 whole positions come up
        // before one repeats.
        _pointerY = (_pointerY + 7f) % 960f;
        _events.PointerMove(new Vector2(200f, _pointerY));
        _events.ProcessInput();
    }
}
