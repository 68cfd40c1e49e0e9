/*
 * Turns pages by moving one Content transform: page i rests at i page sizes, so showing it means
 * moving Content by minus that distance. InitSize has to run first, since both the targets and the
 * swipe threshold come from the page size it stores. Swipes reach Turn through OnPointerUp and
 * Release, the buttons call Turn directly, and ScrollToPage sets the index itself; all of them end
 * in MoveToCurrent and then onMoveDone. While bIsScolling is set, pointer input is ignored, so a
 * drag can't compete with a running move.
 */
using Vorne.Engine.Input;
using Vorne.Engine.Tween;

namespace Vorne.Game.Ui.Widgets.Paging;

/// <summary>
/// Full-size pages side by side (or stacked) of which one is in view: a swipe past the threshold or the
/// arrow buttons turn the page, a short swipe or one past the ends springs back.
/// </summary>
public class LUIPageView : LUIContent, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public delegate void PageMoved(LUIPageItem page, int index);

    public LEPageDirection PageDir;
    public List<LUIPageItem> PageItems = new();
    public float TriggerRatio = 0.3f;
    public RectTransform Content = null!;
    public int CurrentIndex;
    private PageMoved? m_OnPageEndMove;
    private PageMoved? m_OnPageStartMove;
    public LUIButton BtnScrollLeft = null!;
    public LUIButton BtnScrollRight = null!;
    public bool bIsScolling;
    public Vector2 v2Offset;
    public Vector2 v2PageSize;
    public LEPageMoveDir MoveDir;
    public float fMoveTime = 0.2f;
    public Vector2 tiggerOffset;
    /// <summary>
    /// Page last reported by OnPageEndMove; -1 matches no page, so the first finished move reports
    /// even page 0.
    /// </summary>
    public int lastIndex = -1;

    public PageMoved? OnPageEndMove
    {
        get => m_OnPageEndMove;
        set => m_OnPageEndMove = value;
    }

    public PageMoved? OnPageStartMove
    {
        get => m_OnPageStartMove;
        set => m_OnPageStartMove = value;
    }

    protected override void onStart()
    {
        if (BtnScrollLeft != null)
        {
            BtnScrollLeft.OnClick = _ => Turn(LEPageMoveDir.eRight);
        }
        if (BtnScrollRight != null)
        {
            BtnScrollRight.OnClick = _ => Turn(LEPageMoveDir.eLeft);
        }
    }

    protected override void onDestructor()
    {
        // A tween still running would go on writing Content's position and then call onMoveDone on
        // a view being torn down.
        Tweens.Kill(this);
        foreach (LUIPageItem page in PageItems)
        {
            page.onDestructor();
        }
    }

    /// <summary>Places the pages one page size apart and takes the swipe threshold from the page size.</summary>
    public void InitSize()
    {
        Vector2 wh = m_RectTransSelf.SizeDelta;
        float s = 1f;
        for (int i = 0; i < PageItems.Count; i++)
        {
            LUIPageItem page = PageItems[i];
            page.GetComponent<LUiAdaption>()?.ReScale();
            // Read after ReScale, so a scale set there reaches the spacing: at width 1000 and
            // scale 1, pages sit at 0, 1000 and 2000.
            s = page.Transform.LocalScale.X;
            page.RectTrans.AnchoredPosition = PageDir == LEPageDirection.eLeftRight ? new Vector2(wh.X * i * s, 0f) : new Vector2(0f, wh.Y * i * s);
        }
        v2PageSize = new Vector2(s * wh.X, wh.Y);
        tiggerOffset = v2PageSize * TriggerRatio;
    }

    /// <summary>Moves to page <paramref name="index"/> (held to the pages), animated or at once.</summary>
    public void ScrollToPage(int index, bool isAni)
    {
        // With three pages, index 5 becomes 2 and -1 becomes 0; with no pages the inner Max keeps
        // the upper bound at 0, since Clamp throws when it lies below the lower one.
        // OnPageStartMove is not raised on this path.
        CurrentIndex = Math.Clamp(index, 0, Math.Max(0, PageItems.Count - 1));
        MoveToCurrent(isAni, PageDir == LEPageDirection.eLeftRight);
    }

    public LUIPageItem? GetItemAt(int index) => index >= 0 && index < PageItems.Count ? PageItems[index] : null;

    public virtual void RefreshPages()
    {
        foreach (LUIPageItem page in PageItems)
        {
            page.OnInit();
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (Content == null || bIsScolling)
        {
            return;
        }
        v2Offset = Vector2.Zero;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (Content == null || bIsScolling)
        {
            return;
        }
        // Window pixels to layout units.
        Vector2 move = eventData.Delta / UiRoot.Scale;
        // Added up before the bounds check, so the travel judged on release counts the whole
        // swipe, even where Content no longer follows.
        v2Offset += move;
        bool alongX = PageDir == LEPageDirection.eLeftRight;
        float at = alongX ? Content.AnchoredPosition.X : Content.AnchoredPosition.Y;
        float trigger = alongX ? tiggerOffset.X : tiggerOffset.Y;
        float size = alongX ? v2PageSize.X : v2PageSize.Y;
        // With three pages of 1000 and a trigger of 300, Content stops following once it is above
        // 300 or below -2300.
        if (at > trigger || at < -((size * (PageItems.Count - 1)) + trigger))
        {
            return;
        }
        Content.AnchoredPosition += alongX ? new Vector2(move.X, 0f) : new Vector2(0f, move.Y);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (Content == null || bIsScolling)
        {
            return;
        }
        // The threshold is the height's share for either direction.
        if (PageDir == LEPageDirection.eLeftRight)
        {
            // A tap has zero travel and gets eRight here, but Release then springs back without
            // using the direction.
            MoveDir = v2Offset.X < 0f ? LEPageMoveDir.eLeft : LEPageMoveDir.eRight;
            Release(Math.Abs(v2Offset.X));
        }
        else
        {
            // Dragging down moves the content down, toward the pages stacked above: the next one.
            MoveDir = v2Offset.Y < 0f ? LEPageMoveDir.eUp : LEPageMoveDir.eDown;
            Release(Math.Abs(v2Offset.Y));
        }
    }

    private void Release(float travel)
    {
        if (travel > tiggerOffset.Y)
        {
            Turn(MoveDir);
        }
        else
        {
            MoveToCurrent(true, PageDir == LEPageDirection.eLeftRight);
        }
    }

    /// <summary>
    /// Shared by swipes and buttons. The index changes before OnPageStartMove, so the handler gets
    /// the incoming page while Content has yet to move.
    /// </summary>
    private void Turn(LEPageMoveDir dir)
    {
        MoveDir = dir;
        bool next = dir is LEPageMoveDir.eLeft or LEPageMoveDir.eUp;
        bool alongX = dir is LEPageMoveDir.eLeft or LEPageMoveDir.eRight;
        // On the first or last page the index stays and no start event is raised; the move below
        // then only springs Content back.
        bool can = next ? CurrentIndex < PageItems.Count - 1 : CurrentIndex != 0;
        if (can)
        {
            CurrentIndex += next ? 1 : -1;
            m_OnPageStartMove?.Invoke(PageItems[CurrentIndex], CurrentIndex);
        }
        MoveToCurrent(true, alongX);
    }

    private void MoveToCurrent(bool animated, bool alongX)
    {
        if (Content == null)
        {
            return;
        }
        // Set after the null check, because only onMoveDone clears it and without Content that
        // would not run.
        bIsScolling = true;
        // Page 2 at a page size of 1000 gives -2000.
        float target = alongX ? -(v2PageSize.X * CurrentIndex) : -(v2PageSize.Y * CurrentIndex);
        if (!animated)
        {
            Content.AnchoredPosition = alongX ? new Vector2(target, 0f) : new Vector2(0f, target);
            onMoveDone();
            return;
        }
        // A button can turn the page during a move; the old tween is ended so that the new one
        // alone drives Content, from wherever it stands.
        Tweens.Kill(this);
        Vector2 end = alongX ? new Vector2(target, Content.AnchoredPosition.Y) : new Vector2(Content.AnchoredPosition.X, target);
        Tweens.To(Content, r => ((RectTransform)r).AnchoredPosition, (r, v) => ((RectTransform)r).AnchoredPosition = v, end, fMoveTime)
            .SetTarget(this).OnComplete(onMoveDone);
    }

    private void onMoveDone()
    {
        bIsScolling = false;
        // A spring back ends on the page already reported, so it raises no event and leaves the
        // buttons alone.
        if (lastIndex == CurrentIndex || PageItems.Count == 0)
        {
            return;
        }
        m_OnPageEndMove?.Invoke(PageItems[CurrentIndex], CurrentIndex);
        lastIndex = CurrentIndex;
        BtnScrollLeft.GameObject.SetActive(CurrentIndex > 0);
        BtnScrollRight.GameObject.SetActive(CurrentIndex < PageItems.Count - 1);
    }
}
