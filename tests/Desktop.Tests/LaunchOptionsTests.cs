/*
 * Feeds command lines to LaunchOptions.TryParse, which returns the options, or null with a message
 * in its out argument. The tests cover values given after a space or an equals sign, the exact
 * text of refusals, and that an equals value leaves the next argument alone.
 */
using Glidefire.Game.Desktop;

namespace Glidefire.Desktop.Tests;

public sealed class LaunchOptionsTests
{
    /// <summary>Each row: a command line and the options it gives, written "Name=value" for the ones the row checks.</summary>
    [Theory]
    [InlineData("--frames 5", "Frames=5")]
    [InlineData("--frames=5", "Frames=5")]
    [InlineData("--seed=-3 --rockets-only", "Seed=-3", "RocketsOnly=True")]
    [InlineData("--data-dir=/tmp/a=b", "DataDirectory=/tmp/a=b")]
    [InlineData("--data-dir /tmp/x --scene=Level02", "DataDirectory=/tmp/x", "Scene=Level02")]
    [InlineData("--window=800x600", "WindowWidth=800", "WindowHeight=600", "WindowGiven=True")]
    [InlineData("--screenshot=shot.png --fixed-step", "Screenshot=shot.png", "FixedStep=True")]
    [InlineData("--record=run.json", "Record=run.json")]
    [InlineData("--replay=run.json --headless", "Replay=run.json", "Headless=True")]
    [InlineData("--help", "Help=True")]
    [InlineData("-h", "Help=True")]
    public void Both_spellings_of_a_value_give_the_same_options(string commandLine, params string[] expected)
    {
        // Splits at each space, so a value in these rows cannot contain one.
        var options = LaunchOptions.TryParse(commandLine.Split(' '), out var error);

        Assert.True(options != null, error);
        foreach (var pair in expected)
        {
            // Cuts at the first equals sign only: "DataDirectory=/tmp/a=b" gives the name
            // DataDirectory and the value /tmp/a=b.
            var (name, value) = (pair[..pair.IndexOf('=', StringComparison.Ordinal)], pair[(pair.IndexOf('=', StringComparison.Ordinal) + 1)..]);
            // Looks the property up by name and compares its text, so a flag is written "True". A
            // name that LaunchOptions lacks fails with a null reference.
            Assert.Equal(value, typeof(LaunchOptions).GetProperty(name)!.GetValue(options)?.ToString());
        }
    }

    /// <summary>
    /// The argument is passed whole, so "--scene= " keeps its space and counts as no name. An
    /// unknown long option is quoted without its value, while "-x=1" is quoted in full.
    /// </summary>
    [Theory]
    [InlineData("--frames=", "--frames needs a positive whole number.")]
    [InlineData("--frames=0", "--frames needs a positive whole number.")]
    [InlineData("--frames=5x", "--frames needs a positive whole number.")]
    [InlineData("--data-dir=", "--data-dir needs a directory.")]
    [InlineData("--scene= ", "--scene needs a scene name.")]
    [InlineData("--window=1x1", "--window needs a size such as 540x960.")]
    [InlineData("--seed=one", "--seed needs a whole number.")]
    [InlineData("--headless=yes", "--headless takes no value.")]
    [InlineData("--version=2", "--version takes no value.")]
    [InlineData("--framez=5", "Unknown option '--framez'. Try --help.")]
    [InlineData("-x=1", "Unknown option '-x=1'. Try --help.")]
    public void A_bad_value_in_either_spelling_is_refused_with_its_message(string argument, string message)
    {
        Assert.Null(LaunchOptions.TryParse([argument], out var error));
        Assert.Equal(message, error);
    }

    [Fact]
    public void An_equals_value_is_not_taken_from_the_next_argument()
    {
        // Had the parser taken the next argument as the value, Scene would be "--headless" or
        // Headless would stay false.
        var options = LaunchOptions.TryParse(["--scene=Level01", "--headless"], out _);

        Assert.Equal(("Level01", true), (options!.Scene, options.Headless));
    }
}
