/*
 * Checks the mapping between layer names and numbers, the bit masks built from them, and the
 * matrix that says which layers ignore each other. A layer number is a bit position from 0 to 31
 * in a mask.
 */
using Glidefire.Physics;

namespace Glidefire.Tests.Physics;

public class LayerTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Water", 4)]
    [InlineData("UI", 5)]
    [InlineData("Player", 6)]
    [InlineData("Enemy", 7)]
    [InlineData("Projectile", 8)]
    [InlineData("PowerUp", 9)]
    [InlineData("Environment", 10)]
    [InlineData("no such layer", -1)]
    [InlineData("", -1)]
    public void Names_map_to_layers_and_back(string name, int layer)
    {
        Assert.Equal(layer, Layers.NameToLayer(name));
        // An unknown or empty name gives -1, and -1 gives back an empty string, so failed lookups
        // in either direction don't throw.
        Assert.Equal(layer < 0 ? string.Empty : name, Layers.LayerToName(layer));
    }

    [Fact]
    public void Masks_combine_named_layers_and_convert_to_int()
    {
        // Enemy is layer 7 and PowerUp layer 9, so the value is 128 + 512 = 640; the unknown name
        // adds no bit.
        var mask = LayerMask.GetMask("Enemy", "PowerUp", "unknown");
        int value = mask;
        LayerMask back = 1 << 3;

        Assert.Equal((1 << 7) | (1 << 9), value);
        Assert.True(mask.Contains(SampleLayers.ENEMY));
        Assert.False(mask.Contains(SampleLayers.PLAYER));
        // Asking about a layer past 31 answers false, whereas the matrix and FromLayer throw for a
        // bad layer.
        Assert.False(mask.Contains(32));
        Assert.True(back.Contains(3));
    }

    [Fact]
    public void Collision_matrix_is_symmetric_and_checks_its_layers()
    {
        var matrix = new LayerCollisionMatrix();
        matrix.IgnoreLayerCollision(SampleLayers.PLAYER, SampleLayers.PROJECTILE);

        Assert.True(matrix.GetIgnoreLayerCollision(SampleLayers.PROJECTILE, SampleLayers.PLAYER));
        Assert.False(matrix.GetCollisionMask(SampleLayers.PLAYER).Contains(SampleLayers.PROJECTILE));
        // The pair is set in one order and cleared in the other, so both orders must reach the
        // same setting.
        matrix.IgnoreLayerCollision(SampleLayers.PROJECTILE, SampleLayers.PLAYER, ignore: false);
        Assert.False(matrix.GetIgnoreLayerCollision(SampleLayers.PLAYER, SampleLayers.PROJECTILE));
        Assert.Throws<ArgumentOutOfRangeException>(() => matrix.IgnoreLayerCollision(32, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.FromLayer(-1));
    }
}
