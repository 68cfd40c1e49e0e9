/*
 * Checks that LineNumber produces the same text as ordinary number formatting while allocating
 * nothing. Write fills its characters, which two tests compare with the string formatters, and
 * Show puts the number on a Text label, which the last test repeats under an allocation count.
 */
using System.Globalization;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Framework.Core;
using Vorne.Game.Hud.FishInfo;

namespace Vorne.Game.Tests.Hud;

/// <summary>The fish panel's line numbers: the same text as before, written without a new string.</summary>
public class LineNumberTests
{
    /// <summary>
    /// The rows cover small values of either sign, a number over a thousand and 9.95, just under
    /// the step to 10.
    /// </summary>
    [Theory]
    [InlineData(32.74f)]
    [InlineData(0.04f)]
    [InlineData(-0.04f)]
    [InlineData(1234.56f)]
    [InlineData(9.95f)]
    public void The_distance_reads_as_the_games_one_decimal_distance(float value)
    {
        var number = new LineNumber("0.00");
        number.Write(value);
        Assert.Equal(NumberText.Distance(value), number.Chars.ToString());
    }

    [Theory]
    [InlineData(150f)]
    [InlineData(87.5f)]
    [InlineData(0.125f)]
    public void A_length_reads_in_its_shortest_form(float value)
    {
        var number = new LineNumber(null);
        number.Write(value);
        Assert.Equal(value.ToString(CultureInfo.InvariantCulture), number.Chars.ToString());
    }

    [Fact]
    public void A_distance_changing_every_frame_is_shown_without_allocating()
    {
        using var engine = new GameEngine(new Vorne.Engine.Backends.Headless.HeadlessBackend(1.0 / 60));
        Text label = new GameObject("line").AddComponent<Text>();
        var number = new LineNumber("0.00");
        float distance = 40f;
        // The first Show and the read of Value run before counting, so one-time allocations stay
        // out of the measurement.
        number.Show(label, distance);
        _ = label.Value;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
        {
            distance -= 0.07f;
            number.Show(label, distance);
        }
        // The counter covers this thread only, so tests running in parallel do not disturb it. It
        // is read before the asserts and label.Value, which may allocate.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(NumberText.Distance(distance), label.Value);
    }
}
