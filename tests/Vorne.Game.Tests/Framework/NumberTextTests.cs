/*
 * Checks each number format against an exact string, with the thread set to a culture that swaps
 * the meaning of comma and point. The kind column selects the formatter, so one table covers them
 * all. The culture is put back afterwards, because other tests may run on the same thread.
 */
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Tests.Framework;

/// <summary>Numbers on screen as a person writes them, whatever the machine's culture.</summary>
public sealed class NumberTextTests
{
    [Theory]
    [InlineData("distance", 0.1f, "0.1")]
    [InlineData("distance", 32.68945f, "32.7")]
    [InlineData("distance", 80f, "80.0")]
    [InlineData("distance", 1e6f, "1000000.0")]
    [InlineData("percent", 33.333336f, "33.3%")]
    [InlineData("percent", 100f, "100%")]
    [InlineData("percent", 0.1f, "0.1%")]
    [InlineData("count", 1e6f, "1,000,000")]
    [InlineData("count", 40f, "40")]
    [InlineData("goal", 2.5f, "2.5")]
    [InlineData("goal", 40f, "40")]
    public void A_number_reads_in_its_kind_of_form(string kind, float value, string text)
    {
        // Kept so the finally block can restore it even when the assertion throws.
        System.Globalization.CultureInfo before = System.Globalization.CultureInfo.CurrentCulture;
        // A comma-decimal culture must not leak into what the player reads.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            // The forms differ in their decimals: distance keeps one even for whole numbers
            // (80.0), while percent and goal drop it (100%, 40). Count takes a whole number, hence
            // the cast to long.
            string shown = kind switch
            {
                "distance" => NumberText.Distance(value),
                "percent" => NumberText.Percent(value),
                "count" => NumberText.Count((long)value),
                _ => NumberText.Goal(value),
            };
            Assert.Equal(text, shown);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData(1, 3, "1/3")]
    [InlineData(1, 1, "1/1")]
    [InlineData(0, 2.5f, "0/2.5")]
    public void Progress_reads_done_over_goal(int current, float goal, string text) =>
        Assert.Equal(text, NumberText.Progress(current, goal));
}
