/*
 * Checks how earned medals reach the screen: the queue holds them as pending, then shows them
 * together as pop-up views in a staggered row. A later show waits until the earlier views are done
 * and takes them over again. Medals come from real kills in a MedalsFixture level with its queue
 * switched on, so wave sizes decide when a medal is earned. A level that must keep showing medals
 * gets an extra wave with a living enemy, because finishing the level switches the queue off.
 */
using MedalsLogic.UI;

namespace Glidefire.Game.Tests.Player.Medals;

[Collection(EnemyStatics.NAME)]
public class MedalsViewQueueTests
{
    public MedalsViewQueueTests() => EnemyEntity.ResetStaticEvents();

    [Fact]
    public void The_last_waves_medal_is_listed_but_not_popped_up()
    {
        var medals = new MedalsFixture(MedalsFixture.OneWave(2), withQueue: true);
        medals.Begin();
        // Ends the only wave and with it the level: the handler still records the medal, but the
        // queue is inactive and makes no view.
        medals.Kill(2);
        medals.StepSeconds(2f);

        Assert.Equal([MedalsFixture.Double], medals.Handler.AchievedMedals);
        Assert.False(medals.Queue.GameObject.ActiveSelf);
        Assert.Empty(medals.Views);
        medals.Level.Engine.AssertNoErrors();
    }

    [Fact]
    public void Three_medals_of_one_show_pop_in_0_0_1_and_0_2_seconds_after_it_starts()
    {
        // Three quick kills end wave 0 (triple and savage), two more end wave 1 (double); all before the first show.
        var medals = new MedalsFixture(level => level.AddWave(0f, 0f, 0f, 0f).AddWave(0f, 0f, 0f).AddWave(10f, 0f), withQueue: true);
        medals.Begin();
        medals.Kill(3);
        // Long enough for wave 1 to spawn, yet short enough that the first show has not begun, so
        // its medal joins the same show.
        medals.StepSeconds(0.2f);
        medals.Kill(2);
        Assert.Equal(3, medals.Queue.PendingCount);

        while (medals.Views.Count == 0)
        {
            medals.Step();
        }

        var engine = medals.Level.Engine;
        var views = medals.Views;
        var showStart = engine.Time.UnscaledTime;
        var firstSeen = new float?[3];
        for (var frame = 0; frame < 30; frame++)
        {
            for (var i = 0; i < views.Count; i++)
            {
                // Notes the first frame in which a view is no longer fully transparent, since the
                // views of a show are made together and differ in their delay.
                if (firstSeen[i] == null && views[i].MedalImage!.Color.A > 0f)
                {
                    firstSeen[i] = engine.Time.UnscaledTime - showStart;
                }
            }

            medals.Step();
        }

        Assert.Equal(["Triple", "Savage", "Double"], views.Select(v => v.MedalName!.Content));
        Assert.All(firstSeen, t => Assert.NotNull(t));
        // Compared with the first view instead of the start, so a common lag cancels out; 0.02 s
        // allows for a little more than one frame.
        Assert.Equal(0.1f, firstSeen[1]!.Value - firstSeen[0]!.Value, 0.02f);
        Assert.Equal(0.2f, firstSeen[2]!.Value - firstSeen[0]!.Value, 0.02f);
        Assert.InRange(firstSeen[0]!.Value, 0f, 0.02f);
        Assert.Equal(3, medals.Queue.MedalsOnScreen);
    }

    [Fact]
    public void A_show_waits_for_the_views_of_the_previous_show_and_reuses_them()
    {
        var medals = new MedalsFixture(level => level.AddWave(0f, 0f, 0f, 0f, 0f).AddWave(10f, 0f), withQueue: true);
        medals.Begin();
        medals.Kill(2);
        // The streak times out at 2 s and the show follows, so at 2.8 s the first view is up.
        medals.StepSeconds(2.8f);
        var first = Assert.Single(medals.Views);
        Assert.True(first.GameObject.ActiveSelf);

        // The wave's last two kills earn a second medal at once, while the first is still on screen.
        medals.Kill(2);
        medals.StepSeconds(0.5f);
        Assert.Equal(2, medals.Handler.AchievedMedals.Count);
        Assert.Equal(1, medals.Queue.PendingCount);
        Assert.Equal(1, medals.Queue.MedalsOnScreen);

        var waited = 0f;
        // The 5 s limit ends the loop if the second show does not come; the range check below
        // would then fail.
        while (medals.Queue.PendingCount > 0 && waited < 5f)
        {
            medals.Step();
            waited += TestEngine.FRAME;
        }

        // The first view had most of its time on screen left: the second show waited it out.
        Assert.InRange(waited, 1.5f, 2.5f);
        // Still one view, and the same one: the second medal took over the first medal's view.
        Assert.Same(first, Assert.Single(medals.Views));
        Assert.True(first.GameObject.ActiveSelf);
        Assert.Equal(1, medals.Queue.MedalsOnScreen);
        medals.Level.Engine.AssertNoErrors();
    }
}
