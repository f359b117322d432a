/*
 * Checks that layer names and numbers translate both ways, for the engine's default layer and the
 * game's own. `GameLayers.Register` runs before each lookup, so repeated registration in one
 * process has to be accepted.
 */
using Glidefire.Physics;

namespace Glidefire.Game.Tests;

public class GameLayersTests
{
    [Theory]
    [InlineData("Default", Layers.DEFAULT)]
    [InlineData("Player", GameLayers.PLAYER)]
    [InlineData("Enemy", GameLayers.ENEMY)]
    [InlineData("Projectile", GameLayers.PROJECTILE)]
    [InlineData("PowerUp", GameLayers.POWER_UP)]
    [InlineData("Environment", GameLayers.ENVIRONMENT)]
    [InlineData("Debris", GameLayers.DEBRIS)]
    public void The_game_names_its_layers_beside_the_engines_built_in_ones(string name, int layer)
    {
        GameLayers.Register();

        Assert.Equal(layer, Layers.NameToLayer(name));
        Assert.Equal(name, Layers.LayerToName(layer));
    }
}
