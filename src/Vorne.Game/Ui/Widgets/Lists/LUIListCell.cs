/*
 * Holds the items of one list row and turns their columns into entry indices. The list sets
 * RowIdx, calls InitCell and sizes the cell before AddItem, and after moving the cell to another
 * row it calls UpdateItems to renumber and refill it.
 */
namespace Vorne.Game.Ui.Widgets.Lists;

/// <summary>One row of a recycling list: its items side by side, showing the entries of row <see cref="RowIdx"/>.</summary>
public class LUIListCell : Component
{
    public int RowIdx;
    public LUIListItem?[] Items = Array.Empty<LUIListItem?>();

    public RectTransform RectTrans => (RectTransform)Transform;

    public void InitCell(int col) => Items = new LUIListItem?[col];

    public void AddItem(LUIListItem item, int col, Vector2 spacing)
    {
        Items[col] = item;
        item.Transform.SetParent(Transform, false);
        item.Transform.LocalScale = Vector3.One;
        item.Transform.LocalPosition = Vector3.Zero;
        item.Transform.LocalRotation = Quaternion.Identity;
        item.NLsIndex = getIndex(col);
        setItemPos(item, col, spacing);
    }

    /// <summary>Items fill the cell from its left edge.</summary>
    public void setItemPos(LUIListItem item, int col, Vector2 spacing)
    {
        float w = item.RectTrans.SizeDelta.X;
        // Positions count from the cell's centre: in a cell 430 wide, items of 100 with gaps of 10
        // run from -165 for column 0 to 165 for column 3.
        item.RectTrans.AnchoredPosition = new Vector2((col * (w + spacing.X)) - ((RectTrans.SizeDelta.X - w) / 2f), 0f);
    }

    public LUIListItem? GetItem(int col) => col >= 0 && col < Items.Length ? Items[col] : null;

    /// <summary>
    /// In four columns, row 2 and column 1 give entry 9.
    /// </summary>
    public int getIndex(int col) => col + (RowIdx * Items.Length);

    public void UpdateItems(LEventCreateItem? callback)
    {
        for (int c = 0; c < Items.Length; c++)
        {
            LUIListItem? item = Items[c];
            if (item == null)
            {
                continue;
            }
            item.NLsIndex = getIndex(c);
            callback?.Invoke(item);
        }
    }

    /// <summary>
    /// Refills one item under the index it already has; false means that the column is out of range
    /// or empty.
    /// </summary>
    public bool UpdateItem(LEventCreateItem? callback, int idx)
    {
        if (idx < 0 || idx >= Items.Length || Items[idx] == null)
        {
            return false;
        }
        callback?.Invoke(Items[idx]!);
        return true;
    }
}
