using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.States;
using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Ui;

namespace Vorne.Game.Guide;

/// <summary>
/// The new-player guide: a chain of steps from table "GuideData", each naming the step after it. The current
/// step is shown on the UI root's overlay and completes only when some part of the game reports its key, so
/// reports can be sent freely. While it runs, <see cref="IsGuiding"/> switches off adverts, pause, statistics and
/// popups and makes the first catches scripted; its end is saved at once and the guide never runs again.
/// </summary>
public partial class GuideContorller : LSingleton<GuideContorller>, IGuideProgress
{
    public const string Title = "GuideContorller";
    public const string EndKey = GuideTypeDefine.GuideType_End;

    public InGameProc? m_InGameProc;
    public UserModel? m_UserMod;
    public readonly Dictionary<string, GuideStepItem> m_DicGuideItems = new();
    private string m_CurrentKey = EndKey;

    public bool BStartCombo { get; set; }

    public bool IsShowDialog { get; set; }

    /// <summary>The second catch is fought as outside the guide while its cast is made and the fish first runs.</summary>
    public bool IsFreeFishing => IsStep(GuideTypeDefine.GuideType_FreeFight);

    /// <summary>The current step's key; "End" once the guide is over. Tests may put the guide on a step.</summary>
    public string CurrentKey
    {
        get => m_CurrentKey;
        internal set => m_CurrentKey = value;
    }

    public bool IsGuiding => m_CurrentKey != EndKey;

    public bool IsStep(string key) => m_CurrentKey == key;

    public bool IsGuide(params string[] keys) => Array.IndexOf(keys, m_CurrentKey) >= 0;

    /// <summary>Start-up, after the player models: the saved key, the overlay, and the chain while the guide runs.</summary>
    public void Init()
    {
        IsShowDialog = false;
        BStartCombo = false;
        m_InGameProc = null;
        m_UserMod = PlayerModels.Instance.HasModels ? PlayerModels.Instance.UserMod : null;
        string? saved = m_UserMod?.CurrentUser.GuideCurrentKey;
        m_CurrentKey = string.IsNullOrEmpty(saved) ? EndKey : saved;
        m_DicGuideItems.Clear();
        layer()?.Show(IsGuiding);
        if (IsGuiding)
        {
            initGuideData();
            registerCallBack();
        }
    }

    /// <summary>Shows the current step, unless the guide is over or the key has no row.</summary>
    public void StepStart()
    {
        if (IsGuiding && m_DicGuideItems.ContainsKey(m_CurrentKey))
        {
            showGuide();
        }
    }

    /// <summary>Completes the current step when <paramref name="guideKey"/> is its key; answers the completed step.</summary>
    public GuideStepItem? StepNext(string? guideKey)
    {
        if (!IsGuiding)
        {
            IsShowDialog = false;
            return null;
        }
        if (string.IsNullOrEmpty(guideKey) || guideKey != m_CurrentKey || !m_DicGuideItems.TryGetValue(m_CurrentKey, out GuideStepItem? done))
        {
            return null;
        }
        string next = done.GuideDat.NextKey;
        if (next == EndKey)
        {
            endGuide();
            return done;
        }
        if (!m_DicGuideItems.ContainsKey(next))
        {
            // A chain that leads nowhere would hold the player with pause and dialogs switched off for ever.
            LDebug.LogE(Title, "StepNext can not find key = " + next + "; the guide ends here");
            endGuide();
            return null;
        }
        m_CurrentKey = next;
        showGuide();
        DataStatistic.Instance.CustomEvent("新手引导_" + next);
        return done;
    }

    /// <summary>Completes the current step whatever its key.</summary>
    public GuideStepItem? StepNext() => StepNext(GetCurrentItem()?.GuideDat.GuideKey);

    /// <summary>A pressed button: the first of its guide elements whose key completes the current step.</summary>
    public GuideStepItem? StepNext(GameObject? go)
    {
        if (go == null || !IsGuiding)
        {
            return null;
        }
        UGuideElement[] elements = go.GetComponents<UGuideElement>();
        for (int i = 0; i < elements.Length; i++)
        {
            if (StepNext(elements[i].GuideKey) is { } done)
            {
                return done;
            }
        }
        return null;
    }

    void IGuideProgress.StepNext(string key) => StepNext(key);

    void IGuideProgress.StepNextAny() => StepNext();

    void IGuideProgress.StepNext(GameObject pressed) => StepNext(pressed);

    void IGuideProgress.AddGuideElement(string key, Component element)
    {
        if (element is UGuideElement e)
        {
            AddGuideElement(key, e);
        }
    }

    /// <summary>Jumps to the step of the key and shows it.</summary>
    public GuideStepItem? StepTo(string guideKey)
    {
        if (!m_DicGuideItems.TryGetValue(guideKey, out GuideStepItem? item))
        {
            return null;
        }
        m_CurrentKey = guideKey;
        showGuide();
        return item;
    }

    /// <summary>The lesson's words replace the current step's; pointer and shade stay as the step set them.</summary>
    public void SayLesson(int textId)
    {
        if (IsGuiding)
        {
            layer()?.SayText(StringUtil.Instance.GetString(textId));
        }
    }

    /// <summary>Hides the overlay (before a switch to the aquarium and back); the next shown step shows it again.</summary>
    public void StepPause()
    {
        IGuideLayer? l = LUiManager.Instance.GetGuideLayer();
        l?.CancelMove();
        layer()?.Show(false);
    }

    public void AddGuideElement(string key, UGuideElement go)
    {
        if (!m_DicGuideItems.TryGetValue(key, out GuideStepItem? item))
        {
            LDebug.LogW(Title, "AddGuideElement : key not exist = " + key);
            return;
        }
        item.EleGuide = go;
    }

    public GuideStepItem? GetCurrentItem() => m_DicGuideItems.GetValueOrDefault(m_CurrentKey);

    /// <summary>The warnings of the last shown step (tests read them).</summary>
    internal string? LastWarning { get; private set; }

    private void initGuideData()
    {
        foreach (LCfgData data in LDataManager.Instance.GetCfgData("GuideData").DataList.Values)
        {
            if (data is not LCfgGuideData row)
            {
                continue;
            }
            if (m_DicGuideItems.ContainsKey(row.GuideKey))
            {
                LDebug.LogW(Title, "initGuideData : key exist = " + row.GuideKey);
                return;
            }
            m_DicGuideItems.Add(row.GuideKey, new GuideStepItem(row));
        }
    }

    private void showGuide()
    {
        LastWarning = null;
        GuideStepItem? item = GetCurrentItem();
        if (item == null)
        {
            LDebug.LogW(Title, "GetCurrentElementData = null" + m_CurrentKey);
            return;
        }
        item.OnGuide?.Invoke(item);
        LUGuideLayer? overlay = layer();
        if (overlay == null)
        {
            return;
        }
        LCfgGuideData row = item.GuideDat;
        overlay.Show(row.CursorType != (int)EGuideItemType.eDialog);
        UGuideElement? element = item.EleGuide;
        bool live = element != null && element.IsAlive && element.GameObject.ActiveInHierarchy;
        if (!live)
        {
            bool forced = row.IsForcibly == 1;
            if (forced)
            {
                // A forced shade over nothing would catch every click and hold the player.
                LastWarning = "forced step without a target, shown unforced: " + row.GuideKey;
                LDebug.LogW(Title, LastWarning);
            }
            overlay.ShowGuide(row.CursorType, false, row.Desc, null, row.DelayTime, row.CursorDir);
            overlay.TextWhile = TextLasts(row.GuideKey);
            return;
        }
        if (element!.isCondition())
        {
            overlay.ShowGuide(row, (Engine.Ui.RectTransform)element.Transform);
        }
    }

    /// <summary>How long a step's words stay up: the wait for a bite says its piece until the fish is on.</summary>
    internal static Func<bool>? TextLasts(string key) => key == GuideTypeDefine.GuideType_PreTension
        ? () => InGameProc.Instance.m_eFishingState < Fishing.States.FISHING_STATE.Hooking
        : null;

    private void endGuide()
    {
        m_CurrentKey = EndKey;
        if (m_UserMod != null)
        {
            // Saved at once: a quit before the next save would run the guide again and reset the player.
            m_UserMod.CurrentUser.GuideCurrentKey = EndKey;
            m_UserMod.Update();
        }
        layer()?.Show(false);
        IsShowDialog = false;
        GuideEndScreens.OnGuideEnded();
        DataStatistic.Instance.CustomEvent("新手引导完成");
    }

    private static LUGuideLayer? layer() => LUiManager.Instance.GetGuideLayer() as LUGuideLayer;
}
