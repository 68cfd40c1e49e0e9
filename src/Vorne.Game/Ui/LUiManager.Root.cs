namespace Vorne.Game.Ui;

// The UI root's side of the manager: binding it, its layers, the spinner, the input lock and keeping tips on screen.
public partial class LUiManager
{
    public UiWaitingDialog? WaitingDialong => mUiNode != null ? mUiNode.WaitingDialong : null;

    public bool IsWaitingDialog => WaitingDialong is { } w && w.GameObject.ActiveInHierarchy;

    /// <summary>Whether the root's input lock is on; setting shows or hides the lock mask.</summary>
    public bool LockScreen
    {
        get => mUiNode != null && mUiNode.LockMask != null && mUiNode.LockMask.ActiveInHierarchy;
        set
        {
            if (mUiNode != null && mUiNode.LockMask != null)
            {
                mUiNode.LockMask.SetActive(value);
            }
        }
    }

    /// <summary>Binds the root registered under the key, unless a live root is bound already.</summary>
    public void CheckUiNode(string uiNodeKey)
    {
        if (mUiNode != null)
        {
            return;
        }
        mUiNode = VorneManager.Instance.GetSceneGameObj<LUiNodeMain>(uiNodeKey);
        if (mUiNode == null)
        {
            LDebug.LogE("CheckUiNode", "no UI root registered as " + uiNodeKey);
        }
    }

    /// <summary>The guide's overlay of the current UI root, or null without one.</summary>
    public IGuideLayer? GetGuideLayer() => mUiNode != null ? mUiNode.GuideLayer : null;

    public RectTransform? GetLayerNode(LEViewType layer)
    {
        RectTransform[]? nodes = mUiNode != null ? mUiNode.UINodeList : null;
        int i = (int)layer;
        return nodes != null && i >= 0 && i < nodes.Length ? nodes[i] : null;
    }

    /// <summary>Shows the spinner for at most <paramref name="sec"/> seconds (0: until closed), or closes it.</summary>
    public void ShowWaiting(float sec, bool isActive)
    {
        UiWaitingDialog? spinner = WaitingDialong;
        if (spinner == null)
        {
            return;
        }
        if (!isActive)
        {
            spinner.CloseWaiting();
        }
        else if (!spinner.GameObject.ActiveInHierarchy)
        {
            spinner.SetParam(sec);
        }
    }

    /// <summary>
    /// Keeps a tip inside the screen: 200 units left of its anchor, pushed right so its left edge is on
    /// screen, and down or up so it fits vertically. Answers the new anchored position.
    /// </summary>
    public Vector2 GetRealRectTransform(RectTransform target)
    {
        RectTransform? screen = GetLayerNode(LEViewType.eConst);
        Vector2 wh = screen != null ? screen.Rect.Size : UiSize;
        Vector2 p = target.AnchoredPosition;
        Vector2 s = target.Rect.Size;
        float x = p.X - 200f;
        if (x - (s.X / 2f) < -wh.X / 2f)
        {
            x = (s.X / 2f) - (wh.X / 2f);
        }
        float y = p.Y;
        if (y + (s.Y / 2f) > wh.Y / 2f)
        {
            y = (wh.Y / 2f) - (s.Y / 2f);
        }
        else if (y - (s.Y / 2f) < -wh.Y / 2f)
        {
            y = (s.Y / 2f) - (wh.Y / 2f);
        }
        target.AnchoredPosition = new Vector2(x, y);
        return target.AnchoredPosition;
    }
}
