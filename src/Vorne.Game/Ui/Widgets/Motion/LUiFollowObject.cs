namespace Vorne.Game.Ui.Widgets.Motion;

/// <summary>Keeps a UI element over a scene object on screen: the object's screen point, taken back into the UI.</summary>
public class LUiFollowObject : Component
{
    public Transform? GoTransform;
    public bool IsFollowed;
    public RectTransform? mSelfUi;
    public Camera? mCma;

    protected override void Awake()
    {
        mSelfUi = Transform as RectTransform;
        mCma = Camera.Main;
    }

    protected override void FixedUpdate()
    {
        if (!IsFollowed || GoTransform == null || !GoTransform.IsAlive || mSelfUi == null)
        {
            return;
        }
        mCma ??= Camera.Main;
        if (mCma == null)
        {
            return;
        }
        Vector3 screen = mCma.WorldToScreenPoint(GoTransform.Position);
        // The UI has no camera of its own: the screen point is turned into the element's parent space.
        if (mSelfUi.Parent is RectTransform parent)
        {
            Vector2 local = parent.ScreenToLocal(new Vector2(screen.X, screen.Y));
            mSelfUi.AnchoredPosition = local;
        }
    }
}
