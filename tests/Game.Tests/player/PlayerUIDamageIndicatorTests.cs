using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Tests.Level;
using Glidefire.UI;

namespace Glidefire.Game.Tests.Player;

[Collection(EnemyStatics.NAME)]
public class PlayerUIDamageIndicatorTests
{
    [Fact]
    public void A_second_hit_restarts_the_flash_from_the_opacity_reached()
    {
        Image image = null!;
        var level = new LevelFixture().With(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var rect = RectTransform.CreateChild("Flash", canvas.Transform);
            image = rect.GameObject.AddComponent<Image>(i => i.Color = new Color(1f, 0f, 0f, 0f));
            rect.GameObject.AddComponent<PlayerUIDamageIndicator>();
        }).Load();
        level.Step();

        level.Player.TakeHit(1f, null, Vector3.Zero);
        level.Step(3);
        var reached = image.Color.A;
        Assert.InRange(reached, 0.1f, 0.79f);

        level.Player.TakeHit(1f, null, Vector3.Zero);
        level.Step();
        Assert.True(image.Color.A > reached, $"the new flash starts at {reached}, not from 0 (now {image.Color.A})");

        // Its full course: 0.1 s in, 0.1 s held at the peak, 0.1 s out.
        level.StepSeconds(0.1f);
        Assert.Equal(0.8f, image.Color.A, 3);
        level.StepSeconds(0.22f);
        Assert.Equal(0f, image.Color.A, 3);
        Assert.Equal(new Color(1f, 0f, 0f, 0f), image.Color);
        level.Engine.AssertNoErrors();
    }
}
