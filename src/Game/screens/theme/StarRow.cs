using System.Numerics;
using Glidefire.Core;
using Glidefire.UI;

namespace Glidefire.Game.Screens.Theme;

/// <summary>A row of three stars: as many gold as a level's result earned, the rest dim.</summary>
public sealed class StarRow : Component
{
    public static readonly Color LIT = ThemeColors.GOLD;
    public static readonly Color DIM = new(0.3f, 0.34f, 0.44f, 0.9f);

    private readonly List<Image> _stars = [];

    /// <summary>How many are lit, 0 to the number of stars.</summary>
    public int Lit { get; private set; }

    /// <summary>Lights the first <paramref name="count"/> stars (held in range) and dims the others.</summary>
    public void Show(int count)
    {
        Lit = Math.Clamp(count, 0, _stars.Count);
        for (var i = 0; i < _stars.Count; i++)
        {
            _stars[i].Color = i < Lit ? LIT : DIM;
        }
    }

    /// <summary>
    /// Three stars of <paramref name="starSize"/> side by side in a rect of their width, the middle
    /// one raised by <paramref name="lift"/>, all dim.
    /// </summary>
    public static StarRow Build(Transform parent, float starSize, float lift = 0f)
    {
        var rect = RectTransform.CreateChild("Stars", parent);
        rect.SizeDelta = new Vector2(starSize * 3f, starSize + lift);
        var row = rect.GameObject.AddComponent<StarRow>();
        for (var i = 0; i < LevelProgress.MAX_STARS; i++)
        {
            var star = RectTransform.CreateChild($"Star {i + 1}", rect.Transform);
            (star.AnchorMin, star.AnchorMax, star.Pivot) = (new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
            (star.AnchoredPosition, star.SizeDelta) = (new Vector2((i - 1) * starSize, i == 1 ? lift : 0f), new Vector2(starSize, starSize));
            row._stars.Add(star.GameObject.AddComponent<Image>(img => (img.Sprite, img.Color, img.RaycastTarget) = (ThemeSprites.Star, DIM, false)));
        }

        return row;
    }
}
