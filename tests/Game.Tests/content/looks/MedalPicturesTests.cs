/*
 * Paints a picture for each MedalLook and samples single pixels to check clear corners, an opaque
 * face and a distinct face per look, then checks that Get returns the same picture when asked
 * twice.
 */
using Glidefire.Game.Content;

namespace Glidefire.Game.Tests.Content.Looks;

public class MedalPicturesTests
{
    [Fact]
    public void Every_look_is_a_medal_on_a_clear_ground_and_no_two_looks_are_alike()
    {
        var pictures = Enum.GetValues<MedalLook>().Select(MedalPictures.Paint).ToArray();

        foreach (var picture in pictures)
        {
            Assert.Equal(0f, picture.GetPixel(0, 0).A);
            Assert.Equal(0f, picture.GetPixel(MedalPictures.SIZE - 1, 0).A);

            // The disc's face, a little off the centre so the emblem does not decide it.
            Assert.Equal(1f, picture.GetPixel(MedalPictures.SIZE / 2 + 26, MedalPictures.SIZE - 1 - 80).A, 0.01f);
        }

        // Looks are told apart by this one pixel, so a new look needs its own colour there.
        var faces = pictures.Select(p => p.GetPixel(MedalPictures.SIZE / 2 + 26, MedalPictures.SIZE - 1 - 80)).ToArray();
        Assert.Equal(faces.Length, faces.Distinct().Count());
        Assert.Same(MedalPictures.Get(MedalLook.Gold), MedalPictures.Get(MedalLook.Gold));
    }
}
