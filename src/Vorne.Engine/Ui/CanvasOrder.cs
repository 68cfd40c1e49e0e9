namespace Vorne.Engine.Ui;

/// <summary>The drawing order of canvases: by sorting order, then by where they sit in the hierarchy (scene, then sibling indices).</summary>
internal sealed class CanvasOrder : IComparer<Canvas>
{
    public static readonly CanvasOrder Instance = new();

    public int Compare(Canvas? a, Canvas? b)
    {
        if (ReferenceEquals(a, b) || a is null || b is null)
        {
            return 0;
        }
        int bySort = a.SortingOrder.CompareTo(b.SortingOrder);
        if (bySort != 0)
        {
            return bySort;
        }
        int n = Math.Min(a.HierarchyDepth, b.HierarchyDepth);
        for (int i = 0; i < n; i++)
        {
            int c = a.HierarchyPath[i].CompareTo(b.HierarchyPath[i]);
            if (c != 0)
            {
                return c;
            }
        }
        return a.HierarchyDepth.CompareTo(b.HierarchyDepth);
    }
}
