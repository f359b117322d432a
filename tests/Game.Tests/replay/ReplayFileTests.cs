/*
 * Pins down what ReplayFile accepts and how it refuses the rest. One sound replay text is the
 * base: it is parsed as it stands, then damaged in one place per row to show that a single wrong
 * value is enough for a refusal. Each refusal must be a ReplayFileException; for parsed text its
 * message also has to name the source passed to Parse.
 */
using Glidefire.Game.Replays;

namespace Glidefire.Game.Tests.Replays;

public class ReplayFileTests
{
    /// <summary>
    /// The delta runs are pairs of frame count and seconds, so [2,...] and [1,...] make 3 frames,
    /// numbered 0 to 2. The events use exactly those frames in rising order, which the damaged rows
    /// below rely on.
    /// </summary>
    private const string SOUND = """
        {"format":"glidefire-replay","version":1,"scene":"Level01","seed":3,"start":1,"save":{},"result":"result: won kills=1 time=1.0",
         "deltas":[[2,0.016666668],[1,0.02]],"events":[{"f":0,"k":"screen","x":540,"y":960},{"f":1,"k":"down","x":5,"y":6},{"f":2,"k":"up","x":5,"y":6}]}
        """;

    [Fact]
    public void A_sound_file_reads_with_its_frames_counted_from_the_delta_runs()
    {
        var file = ReplayFile.Parse(SOUND, "sound.json");
        Assert.Equal(3, file.FrameCount);
        Assert.Equal(3, file.Events.Count);
        Assert.Equal(ReplayEventKind.Down, file.Events[1].Kind);
    }

    /// <summary>
    /// The last two rows are complete apart from the one missing key, so they show that format and
    /// version are each required and get their own message.
    /// </summary>
    [Theory]
    [InlineData("", "not a readable")]
    [InlineData("PK\u0003\u0004 zip bytes", "not a readable")]
    [InlineData("""{"format":"some-other-game","version":1}""", "not a Glidefire replay")]
    [InlineData("[1,2,3]", "not a readable")]
    [InlineData("\"version\":1", "not a readable")]
    [InlineData("""{"format":"glidefire-replay","version":2}""", "format 2")]
    [InlineData("""{"version":1,"scene":"Level01","save":{},"result":"r","deltas":[[1,0.02]]}""", "names no format")]
    [InlineData("""{"format":"glidefire-replay","scene":"Level01","save":{},"result":"r","deltas":[[1,0.02]]}""", "names no replay format version")]
    public void A_foreign_or_unreadable_file_is_refused_with_a_clear_message(string text, string said)
    {
        var refused = Assert.Throws<ReplayFileException>(() => ReplayFile.Parse(text, "x.json"));
        Assert.Contains("x.json", refused.Message, StringComparison.Ordinal);
        Assert.Contains(said, refused.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row swaps a fragment of the sound text for a bad one. With 3 frames, an event at frame
    /// 3 lies past the end, and an up event at frame 0 comes before the down event at frame 1.
    /// </summary>
    [Theory]
    [InlineData("\"scene\":\"Level01\"", "\"scene\":\"\"")]
    [InlineData("\"save\":{}", "\"save\":3")]
    [InlineData("\"result\":\"result: won kills=1 time=1.0\",", "")]
    [InlineData("[[2,0.016666668],[1,0.02]]", "[]")]
    [InlineData("[2,0.016666668]", "[0,0.016666668]")]
    [InlineData("[2,0.016666668]", "[2.5,0.016666668]")]
    [InlineData("[1,0.02]", "[1,-0.02]")]
    [InlineData("[1,0.02]", "[1,5]")]
    [InlineData("[1,0.02]", "[1]")]
    [InlineData("{\"f\":2,\"k\":\"up\"", "{\"f\":3,\"k\":\"up\"")]
    [InlineData("{\"f\":1,\"k\":\"down\"", "{\"f\":-1,\"k\":\"down\"")]
    [InlineData("{\"f\":2,\"k\":\"up\"", "{\"f\":0,\"k\":\"up\"")]
    [InlineData("\"k\":\"up\"", "\"k\":\"jump\"")]
    [InlineData("\"k\":\"up\"", "\"k\":99")]
    [InlineData("\"x\":540", "\"x\":0")]
    [InlineData("\"x\":5,\"y\":6}", "\"x\":5,\"y\":6,\"b\":7}")]
    [InlineData("\"events\":[", "\"events\":[null,")]
    [InlineData("[[2,0.016666668]", "[[9000000,0.016666668]")]
    [InlineData("\"start\":1,", "\"start\":-1,")]
    [InlineData("\"start\":1,", "\"start\":3155378975999999999,")]
    [InlineData("\"start\":1,", "\"start\":9223372036854775807,")]
    public void A_damaged_replay_is_refused_before_it_plays(string sound, string damaged)
    {
        // A fragment that no longer occurs would leave the text sound, so a row made stale by an
        // edit to SOUND is reported here by its fragment.
        Assert.Contains(sound, SOUND, StringComparison.Ordinal);
        var text = SOUND.Replace(sound, damaged, StringComparison.Ordinal);
        var refused = Assert.Throws<ReplayFileException>(() => ReplayFile.Parse(text, "damaged.json"));
        Assert.Contains("damaged.json", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_is_refused_as_unreadable()
    {
        // Nothing writes none.json, so Load meets a missing file and must turn that into its own
        // exception type.
        var path = Path.Combine(TestDirectories.NewPath(), "none.json");
        var refused = Assert.Throws<ReplayFileException>(() => ReplayFile.Load(path));
        Assert.Contains("cannot be read", refused.Message, StringComparison.Ordinal);
    }
}
