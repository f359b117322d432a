using Glidefire.Core;
using Glidefire.Graphics;

/// <summary>One look of a tab: its image's picture and tint and its label's colour.</summary>
[Serializable]
public sealed class TabUI
{
    public Sprite? Sprite;
    public Color ImageColor = Color.White;
    public Color TextColor = Color.White;
}
