/*
 * Checks the extension methods for joining lists into text, reshaping vectors and switching
 * objects on or off. The cases concentrate on input that could break a caller: null and empty
 * lists, a culture with a decimal comma, a zero component and a destroyed object.
 */
using System.Globalization;
using System.Numerics;
using Glidefire.Core;

namespace Glidefire.Game.Tests.Utilities;

public class ExtensionTests
{
    [Fact]
    public void ToStringSeparated_joins_without_a_trailing_separator()
    {
        Assert.Equal("1, 2, 3", new List<int> { 1, 2, 3 }.ToStringSeparated(", "));
        Assert.Equal(string.Empty, new List<int>().ToStringSeparated(", "));
        // An extension call on null still enters the method, so the exception must come from its
        // own argument check and name the parameter.
        Assert.Equal("list", Assert.Throws<ArgumentNullException>(() => ((List<int>?)null).ToStringSeparated(",")).ParamName);
    }

    [Fact]
    public void ToStringSeparated_writes_floats_with_a_point_in_any_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German formatting would write 1.5 as "1,5"; the finally block restores the culture
            // even when the assertion fails.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("1.5\n2", new[] { 1.5f, 2f }.ToStringSeparated("\n"));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Vector_helpers()
    {
        Assert.Equal(new Vector3(1, 0, 2), new Vector2(1, 2).ToV3XZ());
        Assert.Equal(new Vector2(1, 3), new Vector3(1, 2, 3).ToV2XZ());
        Assert.Equal(new Vector3(1, 0, 3), new Vector3(1, 2, 3).XZ());
        // Inverse works per component: 1/2, 1/-4, and 1/0, which float division turns into
        // infinity instead of throwing.
        Assert.Equal(new Vector3(0.5f, -0.25f, float.PositiveInfinity), new Vector3(2, -4, 0).Inverse());
        Assert.Equal(new Vector3(1, 2, 3), new Vector3(-1, 2, -3).Abs());
        Assert.Equal(new Vector3(2, 6, 12), new Vector3(1, 2, 3).MultiCoords(new Vector3(2, 3, 4)));
        GameRandom.Seed(1);
        var v = new Vector3(1, 2, 0).RandomVectorInExtents();
        Assert.InRange(v.X, -1f, 1f);
        Assert.InRange(v.Y, -2f, 2f);
        Assert.Equal(0f, v.Z, 0f);
    }

    [Fact]
    public void SetActiveSafe_ignores_objects_that_are_gone()
    {
        var engine = TestEngine.Create();
        var live = engine.CreateObject("live");
        var gone = engine.CreateObject("gone");
        gone.Destroy();
        engine.Step(1f / 60f);

        live.SetActiveSafe(false);
        gone.SetActiveSafe(false);
        ((GameObject?)null).SetActiveSafe(true);

        Assert.False(live.ActiveSelf);
        // Still active, which shows the call left the destroyed object untouched.
        Assert.True(gone.ActiveSelf);
    }
}
