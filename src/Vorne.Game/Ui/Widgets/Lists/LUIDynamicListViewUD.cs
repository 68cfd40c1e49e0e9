/*
 * Recycles a fixed ring of row cells under a scroll view. SetParam comes first and OnUpdateItem
 * must be set before RefreshList, whose first call measures the template and builds the cells,
 * while later calls only resize, place and refill. From then on onLateUpdate compares the
 * content's y with v2Offset, schedules a move when an end cell has left the view, and carries it
 * out in a later frame. RowIdx, m_FristCell and m_LastCell must change together, since lookups and
 * both moves depend on them.
 */
namespace Vorne.Game.Ui.Widgets.Lists;

/// <summary>
/// A vertical list of any length over a fixed set of rows: only enough cells to fill the view and some to
/// spare exist, and a cell that scrolls out at one end moves to the other end, its items refilled by the
/// screen's callback with the entries of its new row. Scrolling allocates nothing.
/// </summary>
public partial class LUIDynamicListViewUD : LUObject
{
    public ScrollRect ListView = null!;
    public Template ListItemTemplate = null!;
    public Vector2 v2Padding;
    public bool IsMult;
    public LEventCreateItem? OnUpdateItem;
    public int nCol;
    /// <summary>
    /// Number of cells, fixed at the first fill whatever the entry count: a view of 600, items of
    /// 100 and a gap of 10 give 6 + 10 + 1 = 17.
    /// </summary>
    public int nRow;
    /// <summary>
    /// Slot order never changes: the cell in slot s shows a row whose remainder by the cell count
    /// is s. CellOfRow relies on this.
    /// </summary>
    public List<LUIListCell> m_Cells = new();
    public Vector2 v2ViewSize;
    /// <summary>
    /// The content position onLateUpdate last dealt with; an equal y means there is nothing to
    /// recycle.
    /// </summary>
    public Vector2 v2Offset;
    public int nMax;
    public int nMaxRow;
    public Vector2 m_CellSize;
    public LUIListCell? m_FristCell;
    public LUIListCell? m_LastCell;
    public bool isInit;

    // The one-frame-late moves: +1 first cell to the end, −1 last cell to the front.
    private int pendingMove;
    private int pendingFrame;

    protected override void onCtor()
    {
        m_Cells = new List<LUIListCell>();
        nMax = 0;
        isInit = false;
    }

    public void SetParam(Template template, Vector2 spacing, bool ismult)
    {
        ListItemTemplate = template;
        v2Padding = spacing;
        IsMult = ismult;
    }

    public virtual void RefreshList(int count, bool isResetPos)
    {
        // Without a callback or content the call is dropped whole, and even the count is not
        // stored.
        if (OnUpdateItem == null || ListView.Content == null)
        {
            return;
        }
        nMax = count;
        if (!isInit)
        {
            FirstFill();
            return;
        }
        int rows = SetContentSize();
        // Cells are placed from the content's centre, so a new content height shifts the right
        // position of each one.
        if (rows != nMaxRow)
        {
            foreach (LUIListCell cell in m_Cells)
            {
                PlaceCell(cell);
            }
        }
        nMaxRow = rows;
        foreach (LUIListCell cell in m_Cells)
        {
            cell.UpdateItems(OnUpdateItem);
        }
    }

    private void FirstFill()
    {
        var own = (RectTransform)Transform;
        v2ViewSize = own.Rect.Size;
        // One throwaway instance is made just to read the template's item size, which the column
        // and row counts need.
        GameObject probe = ListItemTemplate!.Instantiate();
        m_CellSize = ((RectTransform)probe.Transform).SizeDelta;
        DestroyImmediate(probe);
        isInit = true;
        float itemW = m_CellSize.X;
        float itemH = m_CellSize.Y;
        if (IsMult)
        {
            // At least one column, whatever the width.
            nCol = Math.Max(1, (int)MathF.Floor(v2ViewSize.X / itemW));
        }
        else
        {
            // A single column stretches its items to the view's width and keeps their height.
            nCol = 1;
            m_CellSize = new Vector2(v2ViewSize.X, itemH);
        }
        // The gap is added to the quotient, not to the item height.
        nRow = (int)MathF.Ceiling((v2ViewSize.Y / itemH) + v2Padding.Y) + 1;
        nMaxRow = SetContentSize();
        for (int r = 0; r < nRow; r++)
        {
            LUIListCell cell = CreateCell(r);
            for (int c = 0; c < nCol; c++)
            {
                LUIListItem item = AddCachItem(c);
                // The size has to be set before AddItem, which works out the item's x from its
                // width.
                item.ResetSize(m_CellSize);
                cell.AddItem(item, c, v2Padding);
                // This also runs for spare items: with 5 entries in 17 single-column rows the
                // callback gets NLsIndex 5 to 16 as well, so it must handle an index past the last
                // entry.
                OnUpdateItem!(item);
            }
        }
        m_FristCell = m_Cells[0];
        m_LastCell = m_Cells[nRow - 1];
    }

    private LUIListCell CreateCell(int r)
    {
        GameObject go = UiObjects.Create("Cell" + r.ToString(CultureInfo.InvariantCulture), ListView!.Content);
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalScale = Vector3.One;
        LUIListCell cell = go.AddComponent<LUIListCell>();
        cell.RowIdx = r;
        // The column count and RowIdx must be in place before items are added, because getIndex
        // uses both.
        cell.InitCell(nCol);
        cell.RectTrans.SizeDelta = new Vector2((m_CellSize.X * nCol) + (v2Padding.X * (nCol - 1)), m_CellSize.Y);
        PlaceCell(cell);
        m_Cells.Add(cell);
        return cell;
    }

    // Row 0 touches the content's top edge; each next row is an item height and a gap lower.
    private void PlaceCell(LUIListCell cell)
    {
        float h = ListView!.Content!.SizeDelta.Y;
        // With ten rows of 100 and gaps of 10 the content is 1090 high: row 0 sits at 495, its top
        // edge at 545, and row 1 at 385.
        cell.RectTrans.AnchoredPosition = new Vector2(0f, ((h - m_CellSize.Y) / 2f) - ((m_CellSize.Y + v2Padding.Y) * cell.RowIdx));
    }

    private int SetContentSize()
    {
        // A part-filled last row counts as a row: 7 entries in 3 columns need 3.
        int rows = (int)Math.Ceiling(nMax / (double)nCol);
        ListView!.Content!.SizeDelta = new Vector2((m_CellSize.X * nCol) + (v2Padding.X * (nCol - 1)), (m_CellSize.Y * rows) + (v2Padding.Y * (rows - 1)));
        return rows;
    }

    public virtual LUIListItem AddCachItem(int col)
    {
        GameObject go = ListItemTemplate!.Instantiate(ListView!.Content);
        return go.GetComponent<LUIListItem>() ?? go.AddComponent<LUIListItem>();
    }

    /// <summary>
    /// A move shifts a cell by exactly the cell count, so a row keeps its slot: with 17 cells, rows
    /// 3 and 20 share slot 3, which holds whichever of them the window has reached.
    /// </summary>
    private LUIListCell? CellOfRow(int row) => m_Cells.Count == 0 || row < 0 ? null : m_Cells[row % m_Cells.Count];

    /// <summary>Refills the item of entry <paramref name="index"/>; nothing for an index outside the entries.</summary>
    public void UpdateItemAt(int index)
    {
        if (index < 0 || index >= nMax || nCol < 1)
        {
            return;
        }
        CellOfRow(index / nCol)?.UpdateItem(OnUpdateItem, index % nCol);
    }

    /// <summary>The item that shows entry <paramref name="index"/>, or null outside the entries.</summary>
    public LUIListItem? GetItem(int index) =>
        index < 0 || index >= nMax || nCol < 1 ? null : CellOfRow(index / nCol)?.GetItem(index % nCol);

    public void ClearAll()
    {
        foreach (LUIListCell cell in m_Cells)
        {
            Destroy(cell.GameObject);
        }
        m_Cells.Clear();
        m_FristCell = m_LastCell = null;
        isInit = false;
        // A move left pending would run on the end cells just set to null.
        pendingMove = 0;
        nMax = 0;
    }

    public void SelectItemAt(int index)
    {
        if (nCol < 1 || ListView.Content == null)
        {
            return;
        }
        int row = index / nCol;
        float bottom = (m_CellSize.Y + v2Padding.Y) * (row + 1);
        if (bottom > v2ViewSize.Y)
        {
            // Brings the row's lower edge, gap included, to the bottom of the view: row 9 with
            // items of 100 and a gap of 10 ends at 1100, so a view of 600 scrolls to 500.
            ListView.Content.AnchoredPosition = new Vector2(ListView.Content.AnchoredPosition.X, bottom - v2ViewSize.Y);
        }
        CellOfRow(row)?.UpdateItem(OnUpdateItem, index % nCol);
    }

    public int setCellPosAtContentY(LUIListCell cell)
    {
        var content = ListView!.Content!;
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, (m_CellSize.Y + v2Padding.Y) * cell.RowIdx);
        // Recording the new position makes onLateUpdate treat this jump as already handled.
        v2Offset = content.AnchoredPosition;
        return 0;
    }

    public void callOnUpdateItemInfo(LUIListCell cell) => cell.UpdateItems(OnUpdateItem);

    protected override void onLateUpdate()
    {
        // Runs before the checks below, so they see the end cells as the move leaves them.
        if (pendingMove != 0 && Time.FrameCount > pendingFrame)
        {
            int move = pendingMove;
            pendingMove = 0;
            if (move > 0)
            {
                MoveFirstToEnd();
            }
            else
            {
                MoveLastToFront();
            }
        }
        RectTransform? content = ListView.Content;
        if (m_Cells.Count == 0 || content == null || m_FristCell == null || m_LastCell == null || content.AnchoredPosition.Y == v2Offset.Y)
        {
            return;
        }
        float y = content.AnchoredPosition.Y;
        float h = content.SizeDelta.Y;
        RectTransform first = m_FristCell.RectTrans;
        RectTransform last = m_LastCell.RectTrans;
        // Compares y with the depth of the first cell's lower edge: row 0 of height 100 has left
        // the view once y passes 100. No move is made once the last cell holds the final row.
        if (y > (h / 2f) + (first.SizeDelta.Y / 2f) - first.AnchoredPosition.Y && m_LastCell.RowIdx != nMaxRow - 1)
        {
            Schedule(1);
        }
        else if ((h / 2f) - last.AnchoredPosition.Y - (last.SizeDelta.Y / 2f) > y + v2ViewSize.Y && m_FristCell.RowIdx != 0)
        {
            // Here the last cell's top edge lies below the view: row 16 at a pitch of 110 starts
            // at 1760, so a view of 600 drops it when y is under 1160. Row 0 ends the upward
            // moves.
            Schedule(-1);
        }
        v2Offset = content.AnchoredPosition;
    }

    private void Schedule(int move)
    {
        pendingMove = move;
        pendingFrame = Time.FrameCount;
    }

    private void MoveFirstToEnd()
    {
        LUIListCell cell = m_FristCell!;
        LUIListCell last = m_LastCell!;
        int oldFirst = cell.RowIdx;
        // From rows 0 to 16 the cell of row 0 takes row 17, which falls in the same slot, and row
        // 1 becomes the first.
        cell.RowIdx = last.RowIdx + 1;
        cell.RectTrans.AnchoredPosition = new Vector2(cell.RectTrans.AnchoredPosition.X, last.RectTrans.AnchoredPosition.Y - v2Padding.Y - last.RectTrans.SizeDelta.Y);
        m_LastCell = cell;
        m_FristCell = CellOfRow(oldFirst + 1);
        // Refilled last, because the item indices come from the new RowIdx.
        cell.UpdateItems(OnUpdateItem);
    }

    private void MoveLastToFront()
    {
        LUIListCell cell = m_LastCell!;
        LUIListCell first = m_FristCell!;
        int oldLast = cell.RowIdx;
        cell.RowIdx = first.RowIdx - 1;
        cell.RectTrans.AnchoredPosition = new Vector2(cell.RectTrans.AnchoredPosition.X, first.RectTrans.AnchoredPosition.Y + v2Padding.Y + first.RectTrans.SizeDelta.Y);
        m_FristCell = cell;
        // The reverse step: from rows 1 to 17 the cell of row 17 takes row 0, and row 16 becomes
        // the last.
        m_LastCell = CellOfRow(oldLast - 1);
        cell.UpdateItems(OnUpdateItem);
    }
}
