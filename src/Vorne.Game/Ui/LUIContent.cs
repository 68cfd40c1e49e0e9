namespace Vorne.Game.Ui;

/// <summary>
/// Base of every panel: the engine's moments as the game's hooks, the language switch, and showing, hiding and
/// closing with or without the open and close animation (the curve action on the same object, if any).
/// Overrides call the base version first.
/// </summary>
public class LUIContent : LUObject
{
    public const string CloseSound = "ui_Close_01";

    private LUAction? uiAction;
    private bool m_IsRemoved;
    private (string Key, LEventNotify Handler)[] m_Subscriptions = [];

    /// <summary>Whether the panel counts as shown; only <see cref="Show"/> and <see cref="Hide"/> change it.</summary>
    public bool IsShow;

    /// <summary>The panel's own rectangle.</summary>
    public RectTransform m_RectTransSelf { get; set; } = null!;

    /// <summary>The open and close animation, or null.</summary>
    public LUAction? UIAction => uiAction;

    /// <summary>True from <see cref="RemoveSelf"/> on: the panel is on its way out.</summary>
    public bool IsRemoved => m_IsRemoved;

    protected override void Awake()
    {
        m_RectTransSelf = UiObjects.EnsureRectTransform(GameObject);
        LNotifyManager.Instance.Subscribe(LCommon.System_Event_UI_LanguageChange, onLanguageChange);
        uiAction = GetComponent<LUAction>();
        if (uiAction != null)
        {
            // Panels open and close while the game is paused too.
            uiAction.IsUnscaledTime = true;
        }
        base.Awake();
        // Taken once, so exactly these pairs come off again.
        m_Subscriptions = Subscriptions.ToArray();
        LNotifyManager.Instance.SubscribeAll(m_Subscriptions);
    }

    protected override void OnDestroy()
    {
        LNotifyManager.Instance.UnSubscribe(LCommon.System_Event_UI_LanguageChange, onLanguageChange);
        LNotifyManager.Instance.UnSubscribeAll(m_Subscriptions);
        onUnRegistEventHandle();
        base.OnDestroy();
    }

    /// <summary>
    /// The panel's notifications as data: subscribed when the panel is made, removed when it is destroyed.
    /// An override lists the base's first (<c>[.. base.Subscriptions, …]</c>).
    /// </summary>
    protected virtual IEnumerable<(string Key, LEventNotify Handler)> Subscriptions => [];

    public virtual void onShow()
    {
    }

    /// <summary>Deactivates the panel.</summary>
    public virtual void onHide() => GameObject.SetActive(false);

    /// <summary>Plays the close sound and destroys the panel.</summary>
    public virtual void RemoveSelf()
    {
        m_IsRemoved = true;
        LAudioManager.Instance.PlayEffect(CloseSound);
        // Off at once, so the panel is not drawn or clicked for the rest of the frame.
        GameObject.SetActive(false);
        Destroy(GameObject);
    }

    /// <summary>Shows the panel; with the animation, <see cref="onShow"/> runs when it has played.</summary>
    public virtual void Show(bool action)
    {
        if (IsShow)
        {
            return;
        }
        IsShow = true;
        GameObject.SetActive(true);
        playThen(action, backward: false, onShow);
    }

    /// <summary>Hides the panel; with the animation, <see cref="onHide"/> runs when it has played backward.</summary>
    public virtual void Hide(bool action)
    {
        if (!IsShow)
        {
            return;
        }
        IsShow = false;
        playThen(action, backward: true, onHide);
    }

    /// <summary>Removes the panel; with the animation, when it has played backward.</summary>
    public virtual void Close(bool action)
    {
        // A panel that is not active cannot play its animation and would never go.
        playThen(action && GameObject.ActiveInHierarchy, backward: true, RemoveSelf);
    }

    /// <summary>Re-reads the texts after a language switch.</summary>
    public virtual void onRefreshText()
    {
    }

    public virtual string GetString(int strId) => StringUtil.Instance.GetString(strId);

    public virtual string GetString(int strId, params object?[]? args) => StringUtil.Instance.GetString(strId, args);

    public virtual string GetStringEx(int strId, string ex) => StringUtil.Instance.GetStringEx(strId, ex);

    private void onLanguageChange(string key, LNotifyParam param) => onRefreshText();

    // With the panel's animation, done runs once it has played (backward for a panel going away); else at once.
    private void playThen(bool action, bool backward, LCallAction done)
    {
        if (!action || uiAction == null)
        {
            done();
            return;
        }
        uiAction.ActionDone = done;
        if (backward)
        {
            uiAction.PlayBack();
        }
        else
        {
            uiAction.Play();
        }
    }
}
