/*
 * Checks how finished runs are ranked, cut to ten and stored with their replay files, using a real
 * directory on disk. EndlessRunKeeper.Keep is tested for table and files together,
 * RecordTable.Insert for the ranking alone, and ReplayArchive for names and loading. xUnit creates
 * the class anew for every test case, so each case asks for its own path and Dispose deletes it
 * afterwards.
 */
using Glidefire.Game.Endless;
using Glidefire.Game.Replays;

namespace Glidefire.Game.Tests.Endless;

public class RecordTableTests : IDisposable
{
    private readonly string _directory = TestDirectories.NewPath();

    public void Dispose() => TestDirectories.Delete(_directory);

    /// <summary>
    /// The result line is the same for each recording and disagrees with the scores used below; the
    /// ranking goes by the RunRecord.
    /// </summary>
    private static ReplayFile Recording(int seed) => new() { Scene = "Endless", Seed = seed, Result = "result: lost kills=0 time=0.0 score=0" };

    [Fact]
    public void The_table_keeps_the_best_ten_and_only_their_replays()
    {
        var archive = new ReplayArchive(_directory);
        var records = new RunRecords();
        var end = new DateTimeOffset(2027, 1, 3, 12, 0, 0, TimeSpan.Zero);
        // Twelve scores for ten places. The first ten fill the table down to 10; then 5 is too low
        // to enter, and 65 pushes the 10 out.
        var scores = new[] { 50, 10, 90, 30, 70, 20, 80, 40, 60, 100, 5, 65 };
        for (var i = 0; i < scores.Length; i++)
        {
            var kept = EndlessRunKeeper.Keep(archive, records, EndlessMode.Endless, new RunRecord { Score = scores[i], Seed = i }, Recording(i), end.AddMinutes(i));
            // Only the 5 is refused. The 10 was kept when it came in, and its later removal does
            // not change that answer.
            Assert.Equal(scores[i] is not 5, kept);
        }

        Assert.Equal([100, 90, 80, 70, 65, 60, 50, 40, 30, 20], records.Endless.Select(r => r.Score));
        Assert.Empty(records.Daily);

        // The pushed-out 10 and the never-kept 5 left no file; every kept run has its own.
        var files = Directory.GetFiles(archive.Directory).Select(Path.GetFileName).Order().ToArray();
        // Both sides are sorted, because the table is ordered by score and a directory listing
        // promises no order.
        Assert.Equal(records.Endless.Select(r => r.Replay).Order(), files);
        Assert.All(records.Endless, r => Assert.True(archive.Exists(r.Replay)));
    }

    [Fact]
    public void Equal_scores_rank_the_longer_run_first_then_the_earlier()
    {
        var table = new List<RunRecord>();
        RecordTable.Insert(table, new RunRecord { Score = 7, Time = 10f, Date = "2027-01-02 10:00" });
        RecordTable.Insert(table, new RunRecord { Score = 7, Time = 30f, Date = "2027-01-03 10:00" });
        RecordTable.Insert(table, new RunRecord { Score = 7, Time = 10f, Date = "2027-01-01 10:00" });
        // The 30 s run moves ahead of the first, then the third goes between them: equal in time
        // to the first, but a day earlier. Dates written year first sort as text in time order.
        Assert.Equal(["2027-01-03 10:00", "2027-01-01 10:00", "2027-01-02 10:00"], table.Select(r => r.Date));
    }

    [Theory]
    [InlineData("endless-20270103-120000-00000001.json", true)]
    [InlineData("../save.json", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("C:\\x.json", false)]
    [InlineData(".json", false)]
    [InlineData("", false)]
    [InlineData("notes.txt", false)]
    public void Only_plain_replay_file_names_are_opened(string name, bool plain) => Assert.Equal(plain, ReplayArchive.IsPlainName(name));

    [Fact]
    public void A_missing_or_damaged_replay_loads_as_none()
    {
        var archive = new ReplayArchive(_directory);
        Directory.CreateDirectory(archive.Directory);
        // The text breaks off after a comma, so it is invalid JSON.
        File.WriteAllText(Path.Combine(archive.Directory, "damaged.json"), "{\"format\":\"glidefire-replay\",");
        Assert.Null(archive.TryLoad("damaged.json"));
        Assert.Null(archive.TryLoad("absent.json"));
        Assert.Null(archive.TryLoad("../damaged.json"));
        // Exists looks for the file only, so a true answer does not promise that TryLoad returns a
        // replay.
        Assert.True(archive.Exists("damaged.json"));
    }
}
