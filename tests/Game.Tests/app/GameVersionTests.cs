/*
 * Checks how a git describe string becomes the displayed version, and that the running build
 * carries a real one.
 */
using Glidefire.Game;

namespace Glidefire.Game.Tests.App;

public class GameVersionTests
{
    /// <summary>
    /// The commit count and hash are read from the end, so a tag may hold hyphens itself:
    /// "release-7-12-gdeadbee" is tag release-7 plus 12 commits. "vista" keeps its v because no
    /// version number follows.
    /// </summary>
    [Theory]
    [InlineData("v1.2.0", "1.2.0")]
    [InlineData("v1.2.0-dirty", "1.2.0-dirty")]
    [InlineData("v1.2.0-4-g1a2b3c4", "1.2.0+4.1a2b3c4")]
    [InlineData("release-7-12-gdeadbee-dirty", "release-7+12.deadbee-dirty")]
    [InlineData("1a2b3c4", "dev+1a2b3c4")]
    [InlineData("1a2b3c4-dirty", "dev+1a2b3c4-dirty")]
    [InlineData("vista", "vista")]
    [InlineData("", "dev")]
    [InlineData(null, "dev")]
    public void The_version_reads_the_tag_the_commits_since_it_the_commit_and_the_dirty_marker(string? describe, string expected)
    {
        Assert.Equal(expected, GameVersion.FromDescribe(describe));
    }

    [Fact]
    public void This_build_carries_the_repository_version()
    {
        // Built from a git checkout, so the stamp is there: never the bare fallback.
        Assert.NotEqual(GameVersion.UNKNOWN, GameVersion.Current);
    }
}
