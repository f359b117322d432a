/*
 * Checks that the haptics switch takes its first state from the save, and that each real change
 * updates the sprite and writes the save once. The test clicks the button as a player would and
 * counts writes through a file system swapped into GameSaver.
 */
using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Game.Tests.Save;
using Glidefire.Graphics;
using Glidefire.UI;
using HapticsLogic.UI;

namespace Glidefire.Game.Tests.Haptics;

public class HapticsSwitchTests
{
    [Fact]
    public void The_switch_shows_the_saved_setting_and_saves_once_per_change()
    {
        using var sandbox = new SaveSandbox();
        GameSaver.Save.IsHapticsEnabled = true;
        var files = new CountingFileSystem();
        // Installed after the setting is prepared, so the count leaves out any write made by that
        // preparation.
        GameSaver.FileSystem = files;
        var on = Sprite.Create(Texture.Solid(2, 2, Color.Green, "on"), name: "on");
        var off = Sprite.Create(Texture.Solid(2, 2, Color.Red, "off"), name: "off");
        var go = sandbox.Engine.CreateObject("haptics switch");
        go.AddComponent<RectTransform>();
        var image = go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        // The default is off while the save says on, so the asserts below prove that the saved
        // value wins.
        var toggle = go.AddComponent<HapticsSwitch>(s => (s.Image, s.EnabledState, s.DisabledState, s.EnabledByDefault) = (image, on, off, false));
        Assert.True(toggle.IsEnabled);
        Assert.Same(on, image.Sprite);
        Assert.Equal(0, files.Writes);

        button.Click();

        Assert.False(GameSaver.Save.IsHapticsEnabled);
        Assert.Same(off, image.Sprite);
        Assert.Equal(1, files.Writes);
        Assert.False(sandbox.ReadSave().IsHapticsEnabled);

        // The switch is already off, so setting the same state must not cost another write.
        toggle.SetState(false);
        Assert.Equal(1, files.Writes);

        button.Click();
        Assert.True(GameSaver.Save.IsHapticsEnabled);
        Assert.Same(on, image.Sprite);
        Assert.Equal(2, files.Writes);
    }
}
