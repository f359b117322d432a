/*
 * Checks how EventHandlers keeps and calls its handlers. Each test fills a list with delegates
 * that write to a shared log, raises it, and compares the log with the expected order of calls.
 * Between them the tests change the list before a raise, during one, from a nested raise and after
 * a handler has thrown.
 */
using Glidefire.Core;

namespace Glidefire.Tests.Core;

public class EventHandlersTests
{
    [Fact]
    public void Handlers_run_in_the_order_added_and_removing_takes_the_last_equal_one()
    {
        var log = new List<string>();
        var handlers = new EventHandlers<Action<int>>();
        Action<int> a = v => log.Add($"a{v}");
        Action<int> b = v => log.Add($"b{v}");
        handlers.Add(a);
        handlers.Add(b);
        handlers.Add(a);
        // Adding or removing null does nothing, so the final count of 2 covers only a and b.
        handlers.Add(null);

        handlers.Remove(a);
        handlers.Remove(null);
        // This lambda is a new delegate equal to none in the list, so removing it changes nothing.
        handlers.Remove(v => log.Add("never added"));
        handlers.Raise(1);

        Assert.Equal(["a1", "b1"], log);
        Assert.Equal(2, handlers.Count);
    }

    [Fact]
    public void A_raise_calls_the_handlers_it_began_with_whatever_they_change()
    {
        var log = new List<string>();
        var handlers = new EventHandlers<Action>();
        Action third = () => log.Add("third");
        Action second = () => log.Add("second");
        Action first = () =>
        {
            log.Add("first");
            handlers.Remove(second);
            handlers.Add(third);
        };
        handlers.Add(first);
        handlers.Add(second);

        handlers.Raise();
        log.Add("|");
        // The list now holds first and third. Removing first leaves third alone for the next
        // raise.
        handlers.Remove(first);
        handlers.Raise();

        Assert.Equal(["first", "second", "|", "third"], log);
    }

    [Fact]
    public void A_raise_inside_a_raise_sees_the_changes_made_before_it_and_the_outer_one_keeps_its_own()
    {
        var log = new List<string>();
        var handlers = new EventHandlers<Action<int>>();
        Action<int> late = v => log.Add($"late{v}");
        Action<int> nesting = v =>
        {
            log.Add($"nesting{v}");
            if (v == 1)
            {
                handlers.Add(late);
                // The inner raise already includes late, giving nesting2, last2, late2. The outer
                // raise then finishes with last1 and never calls late.
                handlers.Raise(2);
            }
        };
        handlers.Add(nesting);
        handlers.Add(v => log.Add($"last{v}"));

        handlers.Raise(1);

        Assert.Equal(["nesting1", "nesting2", "last2", "late2", "last1"], log);
    }

    [Fact]
    public void A_handler_that_throws_leaves_the_list_working()
    {
        var log = new List<string>();
        var handlers = new EventHandlers<Action>();
        Action boom = () => throw new InvalidOperationException("boom");
        handlers.Add(boom);
        handlers.Add(() => log.Add("after"));

        // The exception reaches the caller and ends this raise before the second handler, so
        // "after" is logged only by the later raise.
        Assert.Throws<InvalidOperationException>(handlers.Raise);
        handlers.Remove(boom);
        handlers.Add(() => log.Add("added"));
        handlers.Raise();

        Assert.Equal(["after", "added"], log);
    }
}
