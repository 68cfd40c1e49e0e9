/*
 * Holds the RectTransform that LUIPageView positions, cast in Awake, so that must run before
 * InitSize; the view calls both empty hooks on its pages.
 */
namespace Vorne.Game.Ui.Widgets.Paging;

/// <summary>One full-size page of a <see cref="LUIPageView"/>.</summary>
public class LUIPageItem : Component
{
    public Vector3 v3StartPos;
    public Vector2 v2Point;

    public RectTransform RectTrans { get; private set; } = null!;

    public int NIndex { get; set; }

    protected override void Awake() => RectTrans = (RectTransform)Transform;

    public virtual void OnInit()
    {
    }

    public virtual void onDestructor()
    {
    }
}
