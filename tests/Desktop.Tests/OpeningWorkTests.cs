/*
 * Checks that OpeningWork runs a delegate on a worker as if it had run in place. Start receives
 * the engine and the work, and Finish must be called before its results are read. One test
 * compares random draws and the current engine across the hand-over, the other follows an
 * exception back to the caller.
 */
using Glidefire.Core;

namespace Glidefire.Desktop.Tests;

/// <summary>The first scene is built on a worker while the window opens; to the game it must be as if it ran in place.</summary>
public class OpeningWorkTests
{
    [Fact]
    public void Work_moved_to_the_worker_sees_the_engine_and_draws_the_seeded_stream_on_from_where_it_was()
    {
        GameRandom.Seed(42);
        var sequential = new[] { GameRandom.Range(0, 1000), GameRandom.Range(0, 1000), GameRandom.Range(0, 1000), GameRandom.Range(0, 1000) };
        GameRandom.Seed(42);
        var engine = new Engine();
        var first = GameRandom.Range(0, 1000);
        int[] onWorker = [];
        Engine? current = null;

        var work = OpeningWork.Start(engine, () =>
        {
            current = Engine.Current;
            onWorker = [GameRandom.Range(0, 1000), GameRandom.Range(0, 1000)];
        });
        work.Finish();

        Assert.Same(engine, current);
        // One draw before, two on the worker and one after must equal the four sequential draws,
        // so the stream's state has to travel both ways.
        int[] moved = [first, .. onWorker, GameRandom.Range(0, 1000)];
        Assert.Equal(sequential, moved);
    }

    [Fact]
    public void What_the_work_throws_comes_out_of_finish_with_its_own_stack()
    {
        var work = OpeningWork.Start(new Engine(), static () => throw new InvalidOperationException("scene broke"));

        var thrown = Assert.Throws<InvalidOperationException>(work.Finish);

        Assert.Equal("scene broke", thrown.Message);
        // The throwing lambda's frame carries this method's name, so it is found only if the
        // worker's trace survives the rethrow.
        Assert.Contains(nameof(What_the_work_throws_comes_out_of_finish_with_its_own_stack), thrown.StackTrace, StringComparison.Ordinal);
    }
}
