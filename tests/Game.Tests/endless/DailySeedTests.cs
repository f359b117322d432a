using Glidefire.Game.Endless;

namespace Glidefire.Game.Tests.Endless;

public class DailySeedTests
{
    // FNV-1a (32 bit) of the date's text: fixed values, so a change of the hash cannot slip in.
    [Theory]
    [InlineData(2027, 1, 3, "2027-01-03")]
    [InlineData(2027, 1, 4, "2027-01-04")]
    [InlineData(2028, 2, 29, "2028-02-29")]
    [InlineData(1999, 12, 31, "1999-12-31")]
    public void A_days_seed_is_the_fnv1a_hash_of_its_date(int year, int month, int day, string text)
    {
        var expected = 2166136261u;
        foreach (var c in text)
        {
            expected = unchecked((expected ^ c) * 16777619u);
        }

        Assert.Equal(text, DailySeed.DayText(new DateOnly(year, month, day)));
        Assert.Equal(unchecked((int)expected), DailySeed.For(new DateOnly(year, month, day)));
    }

    [Fact]
    public void Known_days_give_known_seeds_and_the_day_follows_utc()
    {
        Assert.Equal(unchecked((int)0x5757620Eu), DailySeed.For(new DateOnly(2027, 1, 3)));
        Assert.NotEqual(DailySeed.For(new DateOnly(2027, 1, 3)), DailySeed.For(new DateOnly(2027, 1, 4)));

        // Half past one in the morning at UTC+2 is still the day before in UTC.
        Assert.Equal(new DateOnly(2027, 1, 3), DailySeed.DayOf(new DateTimeOffset(2027, 1, 4, 1, 30, 0, TimeSpan.FromHours(2))));
    }
}
