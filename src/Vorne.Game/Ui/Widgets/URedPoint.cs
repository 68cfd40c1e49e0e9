namespace Vorne.Game.Ui.Widgets;

/// <summary>
/// A red badge that follows the red-dot counters of its kinds: shown while any of them is above 0. A dot of
/// the one-time kind shows once on its first check and then stays until a screen hides it.
/// </summary>
public class URedPoint : Component
{
    public const string TemplateName = "RedPoint";

    public ENotifyEventType[] m_EventType = Array.Empty<ENotifyEventType>();
    public RectTransform? RedPoint;
    public bool isOnce;
    private bool started;

    protected override void Awake()
    {
        GameObject? dot = LAssetManager.Instance?.LoadUiTemplate(TemplateName);
        if (dot == null)
        {
            return;
        }
        dot.Transform.SetParent(Transform, false);
        dot.Transform.LocalScale = Vector3.One;
        RedPoint = dot.Transform as RectTransform;
        if (RedPoint != null)
        {
            RedPoint.AnchoredPosition = Vector2.Zero;
        }
    }

    protected override void Start()
    {
        started = true;
        LNotifyManager.Instance.Subscribe(EventKey.Event_Global_Notify_User, onNotify);
        check();
    }

    protected override void OnDestroy()
    {
        if (started)
        {
            LNotifyManager.Instance.UnSubscribe(EventKey.Event_Global_Notify_User, onNotify);
        }
    }

    public void Register(params ENotifyEventType[] keys)
    {
        m_EventType = keys;
        check();
    }

    public void ShowRedPoint(bool isShow) => RedPoint?.GameObject.SetActive(isShow);

    private void onNotify(string key, LNotifyParam param) => check();

    /// <summary>
    /// Any counted kind above 0 shows the dot, none hides it. The one-time kind shows it on the first check only
    /// and keeps it from being hidden by the counters: a screen hides it.
    /// </summary>
    public void check()
    {
        bool counted = false;
        bool any = false;
        bool once = false;
        foreach (ENotifyEventType kind in m_EventType)
        {
            if (kind == ENotifyEventType.eOnce)
            {
                once = true;
                if (!isOnce)
                {
                    isOnce = true;
                    any = true;
                }
                continue;
            }
            counted = true;
            any |= EventNotifyManager.Instance.GetCount(kind) > 0;
        }
        if (any)
        {
            ShowRedPoint(true);
        }
        else if (counted && !once)
        {
            ShowRedPoint(false);
        }
    }

    /// <summary>The dot itself: a coral disc with a white rim, 22 units across.</summary>
    public static GameObject BuildTemplate()
    {
        GameObject root = UiTemplateKit.BeginRoot(TemplateName);
        ((RectTransform)root.Transform).SizeDelta = new Vector2(22f, 22f);
        UiTemplateKit.Picture((RectTransform)root.Transform, Art.UiStyle.Coral, Art.UiSprites.RedDot).RaycastTarget = false;
        UiTemplateKit.Finish(root);
        root.SetActive(false);
        return root;
    }
}
