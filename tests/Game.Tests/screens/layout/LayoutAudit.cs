using Glidefire.Core;
using Glidefire.UI;
using ToolsAndMechanics.WorldUI;

namespace Glidefire.Game.Tests.Screens.Layout;

/// <summary>
/// What a player could fail to read or press on one screen: a text or control that runs out of the
/// window, is cut off sideways by the view it sits in, two controls that lie over each other, or a
/// text that runs under a control not its own.
/// Views that follow the 3D world (map points, health bars) are left out, and so is what a scroll
/// view or a clipped tray hides above or below: scrolling brings it in.
/// </summary>
public static class LayoutAudit
{
    private const float SLACK = 0.5f;

    public static IEnumerable<string> Problems(string screen, GameObject root, int width, int height)
    {
        var controls = new List<(Selectable Control, Rect Rect)>();
        var texts = new List<(Text Text, Rect Rect)>();
        foreach (var rect in root.GetComponentsInChildren<RectTransform>())
        {
            if (!Checked(rect, out var isControl))
            {
                continue;
            }

            var bounds = rect.ScreenRect;
            var (seen, shown, clipped) = (bounds, bounds, false);
            // Every clipping view above (a tray inside a scrolled window) cuts the shown part down.
            for (var t = rect.Transform.Parent; t != null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<RectMask2D>() is not { IsActiveAndEnabled: true } mask)
                {
                    continue;
                }

                var view = RectTransform.Require(mask.GameObject).ScreenRect;
                if (bounds.XMin < view.XMin - SLACK || bounds.XMax > view.XMax + SLACK)
                {
                    yield return $"{screen}: '{Path(rect)}' {Show(bounds)} is cut off sideways by '{mask.GameObject.Name}' {Show(view)}";
                }

                (seen, clipped) = (clipped ? Intersect(seen, view) : view, true);
                shown = Intersect(shown, view);
            }

            if (seen.XMin < -SLACK || seen.YMin < -SLACK || seen.XMax > width + SLACK || seen.YMax > height + SLACK)
            {
                yield return $"{screen}: '{Path(rect)}' {Show(seen)} runs out of the {width}x{height} window";
            }

            // What is scrolled or clipped away cannot be pressed where it lies: only the shown part counts.
            if (isControl && shown.Width > 0f && shown.Height > 0f)
            {
                controls.Add((rect.GameObject.GetComponent<Selectable>()!, shown));
            }
            else if (!isControl && shown.Width > 0f && shown.Height > 0f)
            {
                texts.Add((rect.GameObject.GetComponent<Text>()!, shown));
            }
        }

        for (var i = 0; i < controls.Count; i++)
        {
            for (var j = i + 1; j < controls.Count; j++)
            {
                var (a, b) = (controls[i], controls[j]);
                if (Overlap(a.Rect, b.Rect) > 1f && !a.Control.Transform.IsChildOf(b.Control.Transform) && !b.Control.Transform.IsChildOf(a.Control.Transform))
                {
                    yield return $"{screen}: '{Path(a.Control.GetComponent<RectTransform>()!)}' {Show(a.Rect)} overlaps '{Path(b.Control.GetComponent<RectTransform>()!)}' {Show(b.Rect)}";
                }
            }
        }

        foreach (var problem in TextsUnderControls(screen, controls, texts))
        {
            yield return problem;
        }

    }

    // A text may lie on its own control (a button's caption), never under another one.
    private static IEnumerable<string> TextsUnderControls(string screen, List<(Selectable Control, Rect Rect)> controls, List<(Text Text, Rect Rect)> texts)
    {
        foreach (var (text, textRect) in texts)
        {
            foreach (var (control, controlRect) in controls)
            {
                if (Overlap(textRect, controlRect) > 1f && !text.Transform.IsChildOf(control.Transform) && !control.Transform.IsChildOf(text.Transform))
                {
                    yield return $"{screen}: text '{Path(text.RectTransform)}' {Show(textRect)} runs under '{Path(control.GetComponent<RectTransform>()!)}' {Show(controlRect)}";
                }
            }
        }
    }

    // Shown texts with something to say and controls a player can use, outside the views that follow the world.
    private static bool Checked(RectTransform rect, out bool isControl)
    {
        isControl = false;
        if (!rect.GameObject.ActiveInHierarchy || rect.GameObject.GetComponentInParent<WorldUIRenderer>() != null || Alpha(rect.GameObject) <= 0f)
        {
            return false;
        }

        if (rect.GameObject.GetComponent<Selectable>() is { IsActiveAndEnabled: true } control && control.IsInteractable())
        {
            isControl = true;
            return true;
        }

        return rect.GameObject.GetComponent<Text>() is { IsActiveAndEnabled: true } text && text.Content.Trim().Length > 0 && text.Color.A > 0f;
    }

    private static float Alpha(GameObject gameObject)
    {
        var alpha = 1f;
        for (var t = gameObject.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true } group)
            {
                alpha *= group.Alpha;
            }
        }

        return alpha;
    }

    private static Rect Intersect(Rect a, Rect b) =>
        Rect.MinMax(MathF.Max(a.XMin, b.XMin), MathF.Max(a.YMin, b.YMin), MathF.Max(MathF.Max(a.XMin, b.XMin), MathF.Min(a.XMax, b.XMax)), MathF.Max(MathF.Max(a.YMin, b.YMin), MathF.Min(a.YMax, b.YMax)));

    private static float Overlap(Rect a, Rect b) =>
        MathF.Max(0f, MathF.Min(a.XMax, b.XMax) - MathF.Max(a.XMin, b.XMin)) * MathF.Max(0f, MathF.Min(a.YMax, b.YMax) - MathF.Max(a.YMin, b.YMin));

    private static string Show(Rect r) => $"[{r.XMin:0},{r.YMin:0} - {r.XMax:0},{r.YMax:0}]";

    private static string Path(RectTransform rect)
    {
        var names = new List<string>();
        for (var t = rect.Transform; t != null && names.Count < 4; t = t.Parent)
        {
            names.Insert(0, t.GameObject.Name);
        }

        return string.Join('/', names);
    }
}
