using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.State;
using Vorne.Game.State.Equip;
using Vorne.Game.State.User;
using Vorne.Game.Ui;

namespace Vorne.Game.Screens.Main;

/// <summary>
/// The main view's block of entry buttons (their clicks belong to the view): keeps the arrow that points new
/// players at the start button and slides its button groups in and out.
/// </summary>
public class UiMainEnter : LUIContent
{
    /// <summary>From this level on the arrow is no longer needed.</summary>
    public const int ArrowLevel = 6;

    public LUIButton BtnAdVideo = null!;
    public LUIButton BtnActivitys = null!;
    public LUIButton BtnActivityLimits = null!;
    public LUIButton BtnActiveBox = null!;
    public LUIButton BtnAqua = null!;
    public LUIButton BtnTask = null!;
    public LUIButton BtnAtlas = null!;
    public LUIButton BtnAchievement = null!;
    public LUIButton BtnTreasureBox = null!;
    public LUIButton BtnSetting = null!;
    public LUIButton BtnBag = null!;
    public LUIButton BtnStart = null!;
    public LUIButton BtnShop = null!;
    public LUIButton BtnDaySign = null!;
    public LUIButton BtnTrial = null!;
    public GameObject ArrowNode = null!;

    /// <summary>The padlock on the trials badge while the player is below the trials' level.</summary>
    public GameObject TrialLock = null!;
    public bool isMenuShow;
    public LUUIActMoveTo[] Actions = [];

    /// <summary>The string id of each entry's label, in the buttons' order (0: the label is set elsewhere).</summary>
    public int[] LabelIds = [];
    private UserModel? m_UserMod;
    private EquipModel? m_EquipMod;

    /// <summary>Every entry button in the declared order.</summary>
    public IEnumerable<LUIButton> AllButtons =>
    [
        BtnAdVideo, BtnActivitys, BtnActivityLimits, BtnActiveBox, BtnAqua, BtnTask, BtnAtlas, BtnAchievement,
        BtnTreasureBox, BtnSetting, BtnBag, BtnStart, BtnShop, BtnDaySign, BtnTrial,
    ];

    protected override void onCtor()
    {
        base.onCtor();
        isMenuShow = false;
        if (LDataManager.Instance.HasModels)
        {
            m_UserMod = LDataManager.Instance.UserMod;
            m_EquipMod = LDataManager.Instance.EquipMod;
        }
    }

    protected override IEnumerable<(string Key, LEventNotify Handler)> Subscriptions =>
    [
        .. base.Subscriptions,
        (EventKey.Event_User_LevelChange, onLevelUp),
        (EventKey.Event_User_SceneChange, onLevelUp),
        (EventKey.Event_Scene_Unlocked, onLevelUp),
        (EventKey.Event_Equip_BodyEquipChange, onBodyEquipChange),
        (EventKey.Event_Equip_BodyItemChange, onBodyItemChange),
    ];

    // The same handlers as subscribed, so none stays behind on the bus when the panel goes.

    public override void onShow()
    {
        base.onShow();
        showAllUI();
        checkGuideNode();
    }

    /// <summary>Both groups slide out and switch off when their slide ends; the panel itself stays on.</summary>
    public override void onHide()
    {
        if (Actions.Length > 0)
        {
            Actions[0].ActionDone = setAActive;
        }
        if (Actions.Length > 1)
        {
            Actions[1].ActionDone = setBActive;
        }
        foreach (LUUIActMoveTo action in Actions)
        {
            if (action.GameObject.ActiveInHierarchy)
            {
                action.PlayBack();
            }
        }
    }

    /// <summary>Labels the entries in the current language.</summary>
    public void RefreshLabels()
    {
        int i = 0;
        foreach (LUIButton button in AllButtons)
        {
            if (i < LabelIds.Length && LabelIds[i] != 0)
            {
                button.LabelText = GetString(LabelIds[i]);
            }
            i++;
        }
    }

    public override void onRefreshText()
    {
        base.onRefreshText();
        RefreshLabels();
    }

    public void checkGuideNode()
    {
        if (m_UserMod == null)
        {
            return;
        }
        // A locked entry looks locked: greyed, with its padlock, until the level opens it.
        bool locked = m_UserMod.Level < UiMainView.TrialLevel;
        TrialLock?.SetActive(locked);
        if (BtnTrial.GetComponent<Engine.Ui.Image>() is { } face)
        {
            face.Color = locked ? new Engine.Core.Color(0.55f, 0.55f, 0.6f, 1f) : Engine.Core.Color.White;
        }
        if (GuideProgress.Instance.Current.IsGuiding)
        {
            return;
        }
        ArrowNode?.SetActive(m_UserMod.Level < ArrowLevel);
    }

    public void onLevelUp(string key, LNotifyParam param) => checkGuideNode();

    public void showAllUI()
    {
        for (int i = 0; i < Actions.Length && i < 2; i++)
        {
            Actions[i].ActionDone = null;
        }
        foreach (LUUIActMoveTo action in Actions)
        {
            action.GameObject.SetActive(true);
            action.Play();
        }
    }

    public void setAActive() => Actions[0].GameObject.SetActive(false);

    public void setBActive() => Actions[1].GameObject.SetActive(false);

    /// <summary>Rebuilds the worn tackle's fight values; before the first fishing scene there are none to rebuild.</summary>
    public void onBodyEquipChange(string key, LNotifyParam param)
    {
        EquipExAttributes? ability = FightState.Current.EquipInfo.GetEquipAbility();
        if (ability == null || m_EquipMod == null)
        {
            return;
        }
        ability.SetEquips(m_EquipMod.GetBodyEquips());
        Fishing.Equip.EquipUtil.SetEquipInfo(FightState.Current.EquipInfo);
    }

    public void onBodyItemChange(string key, LNotifyParam param)
    {
    }
}
