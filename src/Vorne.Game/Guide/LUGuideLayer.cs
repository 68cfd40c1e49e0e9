using Vorne.Game.Ui;

namespace Vorne.Game.Guide;

/// <summary>
/// The guide's overlay on the UI root: a hand or an arrow on the step's target, a text box with the step's text
/// and, for a forced step, the shade whose hole alone lets clicks through. Pointer and hole start on
/// <see cref="Default"/> and move onto the target once the step's delay has passed.
/// </summary>
public partial class LUGuideLayer : LUObject, IGuideLayer
{
    public RectTransform Default = null!;
    public GameObject Hand = null!;
    public GameObject Cursor = null!;
    public GameObject NdDesc = null!;
    public RectTransform m_NowUse = null!;
    public Text LbDesc = null!;
    public GuideHighlightMask GuideMask = null!;

    /// <summary>The overlay's own canvas, sorted below a loading dialog while one is up.</summary>
    public Canvas LayerCanvas = null!;

    /// <summary>The pictures inside the hand and the arrow, which bob while their holder stays on the target.</summary>
    public RectTransform HandPicture = null!, CursorPicture = null!;

    private RectTransform? m_MoveTarget;
    private float m_MoveAt = float.PositiveInfinity;
    private Scene? m_MoveScene;
    private bool m_Shown;

    /// <summary>Whether a move onto a target still waits for its delay.</summary>
    public bool IsMovePending => m_MoveTarget != null;

    public void ShowGuide(LCfgGuideData data, RectTransform? node) =>
        ShowGuide(data.CursorType, data.IsForcibly == 1, data.Desc, node, data.DelayTime, data.CursorDir);

    public void ShowGuide(int guideType, bool isForcibly, string? desc, RectTransform? node, float delayTime, int cursorDir)
    {
        CancelMove();
        m_Shown = true;
        bindPictures();
        Hand.SetActive(guideType == (int)EGuideItemType.eHand);
        Cursor.SetActive(guideType == (int)EGuideItemType.eArrow);
        GuideMask.GameObject.SetActive(isForcibly);
        if (guideType == (int)EGuideItemType.eHand)
        {
            m_NowUse = (RectTransform)Hand.Transform;
        }
        else if (guideType == (int)EGuideItemType.eArrow)
        {
            setDir(cursorDir);
            m_NowUse = (RectTransform)Cursor.Transform;
        }
        bool hasText = !string.IsNullOrEmpty(desc);
        TextWhile = null;
        m_Target = null;
        NdDesc.SetActive(hasText);
        if (hasText)
        {
            LbDesc.Value = desc!;
        }
        moveOnto(Default);
        if (node == null)
        {
            return;
        }
        if (delayTime <= 0f)
        {
            moveOnto(node);
            return;
        }
        m_MoveTarget = node;
        m_MoveAt = Time.GameTime + delayTime;
        m_MoveScene = GameEngine.Current?.Scenes.ActiveScene;
    }

    /// <summary>New words in the text box; the pointer and its target stay.</summary>
    public void SayText(string desc)
    {
        TextWhile = null;
        NdDesc.SetActive(!string.IsNullOrEmpty(desc));
        LbDesc.Value = desc;
    }

    /// <summary>Turns the arrow: its pivot goes to the middle of its bottom edge (its tip) for the four directions.</summary>
    public void setDir(int dir)
    {
        var rt = (RectTransform)Cursor.Transform;
        (Vector2 pivot, float turn) = ArrowPose(dir);
        rt.Pivot = pivot;
        rt.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180f);
    }

    /// <summary>The arrow's pivot and turn (degrees about the screen's normal) for a direction.</summary>
    public static (Vector2 Pivot, float Turn) ArrowPose(int dir) => dir switch
    {
        1 => (new Vector2(0.5f, 0f), 180f),
        2 => (new Vector2(0.5f, 0f), 0f),
        3 => (new Vector2(0.5f, 0f), 270f),
        4 => (new Vector2(0.5f, 0f), 90f),
        _ => (new Vector2(0.5f, 0.5f), 0f),
    };

    public void SetTarget(RectTransform trans, string nodeName, RectTransform nowUse)
    {
        RectTransform found = findChild(trans, nodeName);
        m_NowUse = nowUse;
        moveOnto(found);
    }

    /// <summary>Depth first below <paramref name="trans"/>, each child before its own children; <see cref="Default"/> when none has the name.</summary>
    public RectTransform findChild(Transform trans, string name)
    {
        for (int i = 0; i < trans.ChildCount; i++)
        {
            Transform child = trans.GetChild(i);
            if (child.GameObject.Name == name && child is RectTransform rt)
            {
                return rt;
            }
            RectTransform below = findChild(child, name);
            if (below != Default)
            {
                return below;
            }
        }
        return Default;
    }

    public void Close() => Show(false);

    /// <summary>Shows or hides the overlay as a whole; a hidden overlay drops its pending move.</summary>
    public void Show(bool show)
    {
        if (!show)
        {
            CancelMove();
        }
        else if (!GameObject.ActiveSelf)
        {
            // Nothing of an earlier step shows until the next step is shown.
            if (!m_Shown)
            {
                Hand.SetActive(false);
                Cursor.SetActive(false);
                NdDesc.SetActive(false);
                GuideMask.GameObject.SetActive(false);
            }
        }
        GameObject.SetActive(show);
    }

    // The root is made before the atlases load: its pictures are taken when the first step shows.
    private void bindPictures()
    {
        if (m_PicturesBound || LAssetManager.Instance == null)
        {
            return;
        }
        m_PicturesBound = bindPicture(HandPicture, UiSprites.GuideHand) & bindPicture(CursorPicture, UiSprites.GuideArrow)
            & bindPicture((RectTransform)NdDesc.Transform, UiTemplateKit.PanelSprite);
        // The plain fill stood in for the panel picture.
        NdDesc.Transform.Find("Fill")?.GameObject.SetActive(!m_PicturesBound);
    }

    private static bool bindPicture(RectTransform rt, string name)
    {
        if (rt.GameObject.GetComponent<Image>() is not { } image || UiTemplateKit.FindSprite(name) is not { } sprite)
        {
            return false;
        }
        image.Sprite = sprite;
        image.Type = sprite.HasBorder ? ImageType.Sliced : ImageType.Simple;
        image.Color = Color.White;
        return true;
    }

    private bool m_PicturesBound;

    public void CancelMove()
    {
        m_MoveTarget = null;
        m_MoveAt = float.PositiveInfinity;
        m_MoveScene = null;
    }

    protected override void onUpdate()
    {
        if (m_MoveTarget != null && Time.GameTime >= m_MoveAt)
        {
            RectTransform target = m_MoveTarget;
            bool sameScene = GameEngine.Current?.Scenes.ActiveScene == m_MoveScene;
            CancelMove();
            if (sameScene && target.GameObject.IsAlive && target.GameObject.ActiveInHierarchy)
            {
                moveOnto(target);
            }
        }
        else if (m_MoveTarget != null && GameEngine.Current?.Scenes.ActiveScene != m_MoveScene)
        {
            CancelMove();
        }
        bob();
    }

    protected override void onLateUpdate()
    {
        LayerCanvas.SortingOrder = sortOrder();
        if (NdDesc.ActiveSelf)
        {
            if (TextWhile != null && !TextWhile())
            {
                // The step's moment has passed (the fish it waits for is on): its words go with it.
                NdDesc.SetActive(false);
            }
            else
            {
                // What the step names may come and go (a gauge fills in, a dialog opens), so after every
                // panel's frame the box keeps clear of it.
                placeText();
            }
        }
    }

    // Above every view and dialog, but below a loading dialog that is up.
    private static int sortOrder()
    {
        RectTransform? dialogs = LUiManager.Instance.GetLayerNode(LEViewType.eDialog);
        int order = LUiNodeMain.GuideOrder;
        if (dialogs == null)
        {
            return order;
        }
        for (int i = 0; i < dialogs.ChildCount; i++)
        {
            GameObject go = dialogs.GetChild(i).GameObject;
            if (go.ActiveSelf && go.GetComponent<UiLoadingView>() != null && go.GetComponent<Canvas>() is { } c)
            {
                order = Math.Min(order, c.SortingOrder - 1);
            }
        }
        return order;
    }

    // The pictures bob toward and away from the target on unscaled time, so a paused or slowed fight still shows it.
    private void bob()
    {
        float s = MathF.Sin(Time.UnscaledTime * MathF.PI * 2f * BobRate);
        float d = BobDistance * (0.5f + (0.5f * s));
        HandPicture.AnchoredPosition = new Vector2(-d * 0.5f, -d);
        CursorPicture.AnchoredPosition = new Vector2(0f, d);
    }

    private void moveOnto(RectTransform target)
    {
        GuideMask.SetTarget(target);
        Vector2 at = GuideMask.center;
        if (m_NowUse != null)
        {
            m_NowUse.AnchoredPosition = at;
        }
        m_Target = target == Default ? null : target;
        placeText();
    }

    public const float BobRate = 1.4f;
    public const float BobDistance = 10f;
    public const float TextHighY = 205f;
    public const float HandReach = 90f;
}
