namespace Vorne.Engine.Core;

/// <summary>
/// A stable sort in place for the engine's short lists that are mostly in order already (cameras, canvases,
/// keys): equal items keep their order, and a static comparison allocates nothing.
/// </summary>
internal static class InsertionSort
{
    /// <summary>Sorts so that no item stands after one it <paramref name="comesAfter"/>.</summary>
    public static void Sort<T>(Span<T> items, Func<T, T, bool> comesAfter)
    {
        for (int i = 1; i < items.Length; i++)
        {
            T item = items[i];
            int j = i - 1;
            while (j >= 0 && comesAfter(items[j], item))
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }
}
