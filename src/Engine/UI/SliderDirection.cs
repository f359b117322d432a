/*
 * Four directions along two axes; LeftToRight, being zero, is the default value.
 */
namespace Glidefire.UI;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
