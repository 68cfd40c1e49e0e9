using System.Collections;

namespace Vorne.Game.Ui;

/// <summary>
/// The plain list: one row from <see cref="ListItemTemplate"/> per entry, in a column, a row or a grid inside a
/// scroll view, each filled by <see cref="OnUpdateItem"/>. Every row stays alive until the next full refresh.
/// Row positions are their centres relative to the content's centre; the content is pinned to the viewport's
/// start edge, so content position (0, 0) shows the first rows.
/// </summary>
public class LUIListView : LUObject
{
    public ScrollRect ListView = null!;
    public Template ListItemTemplate = null!;

    /// <summary>Gap between neighbouring rows and between the rows and the content's edges.</summary>
    public Vector2 V2Padding;

    public LEventCreateItem? OnUpdateItem;

    /// <summary>Rows per line: 1 or less a single column or row, 2 or more a grid of that many columns.</summary>
    public int NWrapCount = 1;

    public List<LUIListItem> m_LsItems = null!;
    public RectTransform mListRect = null!;
    public Vector2 v2ContentSize;
    public Vector2 v2ViewSize;
    public Vector2 v2StartPosition;

    /// <summary>A full layout works out <see cref="NWrapCount"/> from the viewport.</summary>
    public bool isCheckSize;

    // The scroll directions of the template, kept while a dialog holds the scrolling still.
    private bool m_AxesKept;
    private bool m_Horizontal;
    private bool m_Vertical;

    private Template? m_MeasuredTemplate;
    private Vector2 m_TemplateSize;

    public List<LUIListItem> LsItems => m_LsItems;

    private bool IsHorizontal => m_AxesKept ? m_Horizontal : ListView != null && ListView.Horizontal;

    private bool IsVertical => m_AxesKept ? m_Vertical : ListView != null && ListView.Vertical;

    private RectTransform? Content => ListView != null ? ListView.Content : null;

    protected override void onCtor()
    {
        m_LsItems ??= new List<LUIListItem>();
        if (ListView != null)
        {
            mListRect = UiObjects.EnsureRectTransform(ListView.GameObject);
        }
    }

    /// <summary>Keeps the layout directions before a dialog switches the scrolling off during its open animation.</summary>
    internal void RememberAxes()
    {
        if (!m_AxesKept && ListView != null)
        {
            m_Horizontal = ListView.Horizontal;
            m_Vertical = ListView.Vertical;
            m_AxesKept = true;
        }
    }

    /// <summary>Rebuilds every row for <paramref name="count"/> entries; the content returns to its start.</summary>
    public virtual void RefreshList(int count)
    {
        ClearAll();
        if (count <= 0)
        {
            return;
        }
        Layout(count);
        Vector2 laidOut = v2ContentSize;
        for (int i = 0; i < count; i++)
        {
            AddItem();
        }
        // Later rows appended by RefreshListAdd grow the content from the laid-out size.
        v2ContentSize = laidOut;
    }

    /// <summary>The same full refresh, one frame later.</summary>
    public virtual void RefreshListAsyn(int count) => StartRoutine(RefreshLater(count));

    /// <summary>Refills the first <paramref name="count"/> rows and appends the missing ones; the content keeps its place.</summary>
    public virtual void RefreshListAdd(int count)
    {
        bool appended = false;
        for (int i = 0; i < count; i++)
        {
            if (i < m_LsItems.Count)
            {
                OnUpdateItem?.Invoke(m_LsItems[i]);
            }
            else
            {
                DynamicAddItem();
                AddItem();
                appended = true;
            }
        }
        if (appended)
        {
            // So the last appended row is inside the content too.
            DynamicAddItem();
        }
    }

    /// <summary>Passes every row to the row callback again, in order.</summary>
    public void ReloadListData()
    {
        for (int i = 0; i < m_LsItems.Count; i++)
        {
            OnUpdateItem?.Invoke(m_LsItems[i]);
        }
    }

    public virtual void UpdateItemAt(int idx) => OnUpdateItem?.Invoke(m_LsItems[idx]);

    /// <summary>Scrolls so that the row at <paramref name="idx"/> (clamped to the rows) is inside the viewport.</summary>
    public virtual void SelectItemAt(int idx)
    {
        RectTransform? content = Content;
        if (m_LsItems.Count == 0 || content == null || mListRect == null)
        {
            return;
        }
        idx = Math.Clamp(idx, 0, m_LsItems.Count - 1);
        RectTransform row = m_LsItems[idx].RectTrans;
        Vector2 pos = row.AnchoredPosition;
        Vector2 rowSize = row.Rect.Size;
        Vector2 contentSize = content.Rect.Size;
        Vector2 view = mListRect.Rect.Size;
        if (IsHorizontal)
        {
            float e = pos.X + (rowSize.X / 2f) + (contentSize.X / 2f);
            if (e >= view.X)
            {
                content.AnchoredPosition = new Vector2(-(e / contentSize.X * (contentSize.X - view.X)), 0f);
            }
        }
        else
        {
            float e = (contentSize.Y / 2f) - pos.Y + (rowSize.Y / 2f);
            if (e >= view.Y)
            {
                content.AnchoredPosition = new Vector2(0f, e / contentSize.Y * (contentSize.Y - view.Y));
            }
        }
    }

    /// <summary>Makes, places and fills one more row after the last.</summary>
    public virtual LUIListItem? AddItem()
    {
        RectTransform? content = Content;
        if (ListItemTemplate == null || content == null)
        {
            LDebug.LogE("LUIListView", Name + " has no row template or content");
            return null;
        }
        GameObject go = ListItemTemplate.Instantiate(content);
        LUIListItem? row = go.GetComponent<LUIListItem>();
        if (row == null)
        {
            LDebug.LogE("LUIListView", "the row template " + ListItemTemplate.Name + " has no LUIListItem");
            Destroy(go);
            return null;
        }
        int i = m_LsItems.Count;
        RectTransform rt = row.RectTrans;
        rt.LocalScale = Vector3.One;
        rt.LocalRotation = Quaternion.Identity;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = Vector2.Zero;
        Vector2 size = rt.Rect.Size;
        Vector2 pad = V2Padding;
        v2ContentSize += size + pad;
        bool horizontal = IsHorizontal, vertical = IsVertical;
        if (NWrapCount >= 2)
        {
            int n = NWrapCount;
            rt.AnchoredPosition = v2StartPosition
                + new Vector2((size.X + pad.X) * (i % n), -(size.Y + pad.Y) * (i / n))
                + (size / 2f);
        }
        else if (horizontal && !vertical)
        {
            rt.AnchoredPosition = new Vector2(v2StartPosition.X + (size.X / 2f), 0f);
            v2StartPosition += size + pad;
        }
        else if (!horizontal)
        {
            rt.AnchoredPosition = new Vector2(0f, v2StartPosition.Y - (size.Y / 2f));
            v2StartPosition -= size + pad;
        }
        row.NLsIndex = i;
        OnUpdateItem?.Invoke(row);
        m_LsItems.Add(row);
        return row;
    }

    /// <summary>Gives the content the size the added rows need; the rows keep their places.</summary>
    public virtual void DynamicAddItem()
    {
        RectTransform? content = Content;
        if (content == null)
        {
            return;
        }
        Vector2 delta = v2ContentSize - content.Rect.Size;
        if (delta == Vector2.Zero)
        {
            return;
        }
        // The rows sit relative to the content's centre, which moves as the content grows from its pinned edge.
        Vector2 shift = delta * (new Vector2(0.5f, 0.5f) - content.Pivot);
        SetSize(content, v2ContentSize);
        for (int i = 0; i < m_LsItems.Count; i++)
        {
            m_LsItems[i].RectTrans.AnchoredPosition -= shift;
        }
        v2StartPosition -= shift;
    }

    public LUIListItem? GetItem(int index) => index >= 0 && index < m_LsItems.Count ? m_LsItems[index] : null;

    /// <summary>Removes one row; the others keep their index and place.</summary>
    public virtual LUIListItem? RemoveItem(int idx)
    {
        if (idx < 0 || idx >= m_LsItems.Count)
        {
            return null;
        }
        LUIListItem row = m_LsItems[idx];
        row.RemoveSelf();
        m_LsItems.RemoveAt(idx);
        return row;
    }

    /// <summary>Removes every row; the content keeps its size and place.</summary>
    public virtual void ClearAll()
    {
        for (int i = 0; i < m_LsItems.Count; i++)
        {
            if (m_LsItems[i] != null)
            {
                m_LsItems[i].RemoveSelf();
            }
        }
        m_LsItems.Clear();
    }

    private IEnumerator RefreshLater(int count)
    {
        yield return null;
        RefreshList(count);
        yield return null;
    }

    // Content size and first-row position for count rows.
    private void Layout(int count)
    {
        RectTransform? content = Content;
        if (content == null || mListRect == null)
        {
            return;
        }
        v2StartPosition = Vector2.Zero;
        v2ViewSize = mListRect.Rect.Size;
        Vector2 view = v2ViewSize;
        Vector2 t = TemplateSize();
        Vector2 pad = V2Padding;
        bool horizontal = IsHorizontal, vertical = IsVertical;
        if (isCheckSize)
        {
            if (vertical && t.X > 0f)
            {
                NWrapCount = Math.Max((int)MathF.Floor((view.X - (pad.X * (NWrapCount - 1))) / t.X), 1);
            }
            if (horizontal && t.Y > 0f)
            {
                NWrapCount = Math.Max((int)MathF.Floor((view.Y - (pad.Y * (NWrapCount - 1))) / t.Y), 1);
            }
        }
        Vector2 extra = mListRect.OffsetMax - mListRect.OffsetMin;
        Vector2 size;
        if (NWrapCount >= 2)
        {
            int n = NWrapCount;
            int lines = (count + n - 1) / n;
            float h = (t.Y * lines) + (pad.Y * (lines + 1)) + extra.Y;
            size = new Vector2(view.X, MathF.Max(h, view.Y));
            float left = vertical ? MathF.Floor((view.X - (pad.X * n) - (t.X * n)) / 2f) : 0f;
            v2StartPosition = new Vector2(-((size.X / 2f) - pad.X - left), (size.Y / 2f) - pad.Y - t.Y);
        }
        else
        {
            Vector2 c = (t * count) + (pad * (count + 1)) + extra;
            if (horizontal)
            {
                bool longer = c.X > view.X;
                size = longer ? new Vector2(c.X, view.Y) : view;
                v2StartPosition = (longer ? -c / 2f : -view / 2f) + pad;
            }
            else
            {
                bool longer = c.Y > view.Y;
                size = longer ? new Vector2(view.X, c.Y) : view;
                v2StartPosition = (longer ? c / 2f : view / 2f) - pad;
            }
        }
        v2ContentSize = size;
        content.AnchoredPosition = Vector2.Zero;
        SetSize(content, size);
    }

    // The row template's size, measured once on a copy.
    private Vector2 TemplateSize()
    {
        if (ListItemTemplate == null)
        {
            return Vector2.Zero;
        }
        if (!ReferenceEquals(m_MeasuredTemplate, ListItemTemplate))
        {
            GameObject sample = ListItemTemplate.Instantiate();
            m_TemplateSize = UiObjects.EnsureRectTransform(sample).Rect.Size;
            DestroyImmediate(sample);
            m_MeasuredTemplate = ListItemTemplate;
        }
        return m_TemplateSize;
    }

    private static void SetSize(RectTransform rt, Vector2 size)
    {
        rt.SetSizeWithCurrentAnchors(Axis.Horizontal, size.X);
        rt.SetSizeWithCurrentAnchors(Axis.Vertical, size.Y);
    }
}
