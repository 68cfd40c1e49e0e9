/*
 * Sorts short strings by first letter alone; the digit only marks the order given, so b1 a1 b2
 * must come out as a1 b1 b2.
 */
using Vorne.Engine.Core;

namespace Vorne.Engine.Tests.Core;

public class InsertionSortTests
{
    [Theory]
    [InlineData("", "")]
    [InlineData("b1", "b1")]
    [InlineData("c1 a1 b1", "a1 b1 c1")]
    [InlineData("b1 a1 b2 a2 b3", "a1 a2 b1 b2 b3")]
    [InlineData("a1 a2 a3", "a1 a2 a3")]
    public void Items_are_sorted_by_key_and_equal_keys_keep_their_order(string given, string expected)
    {
        string[] items = given.Split(' ', StringSplitOptions.RemoveEmptyEntries);

        InsertionSort.Sort<string>(items, static (a, b) => a[0] > b[0]);

        Assert.Equal(expected, string.Join(' ', items));
    }
}
