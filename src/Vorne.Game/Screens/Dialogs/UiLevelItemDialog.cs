/*
 * Shows one scene and lets the player enter or unlock it. SetParam loads the scene's row and the
 * user model, then refreshSceneInfo opens the tabs and onBtnStarClick sets the atlas line and the
 * Enter button; each later tab click runs onBtnStarClick again. BtnEnter changes its role with the
 * scene's state: disabled, Unlock or Enter. An unlock event for this scene turns it into Enter
 * while the dialog stays open.
 */
using Vorne.Game.Screens.Main;
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets.Tabs;

namespace Vorne.Game.Screens.Dialogs;

/// <summary>
/// One scene in detail: icon, description, atlas progress and the difficulty tabs its atlas stars open, with
/// Enter (or Unlock for a locked scene behind an open one), the scene's atlas and a help text.
/// </summary>
public partial class UiLevelItemDialog : LUIDialog
{
    public const int EnterId = 1117;
    public const int UnlockId = 1640;
    public const int InfoTitleId = 1216;
    public const int LockLevelId = 140;
    public const int AtlasProgressId = 1245;
    public const int AtlasId = 1204;
    public const int HelpTitleId = 112;
    public const int HelpTextId = 710015;

    public Text LbLevelInfo = null!;
    public Text LbLevelInfoTitle = null!;
    public Text LbAltasInfo = null!;
    public Image Icon = null!;
    public LUIButton BtnAtlas = null!;
    public LUIButton BtnEnter = null!;
    public LUIButton BtnHelp = null!;
    public LUITabButton[] BtnStars = [];
    public LUITabGroup StarGroup = null!;
    public LCfgMapData? currentData;
    public LLimitIntValue? atlasCount;
    private UserModel? m_UserMod;
    public bool IsLock;

    /// <summary>
    /// Enter is missing here because its handler depends on the scene's state; SetButton assigns it
    /// later. Help keeps the dialog open under its message.
    /// </summary>
    protected override IEnumerable<DialogButton> Buttons =>
    [
        new(BtnAtlas, 0, _ => HubScreens.OpenAtlas(currentData?.Id ?? HubScreens.FirstSceneId)),
        new(BtnHelp, 0, _ => ShowHelp(), Closes: false),
    ];

    protected override IEnumerable<(string Key, LEventNotify Handler)> Subscriptions =>
    [
        .. base.Subscriptions,
        (EventKey.Event_Scene_Unlocked, onSceneUnlocked),
    ];

    public UiLevelItemDialog SetParam(int sceneId, bool locked)
    {
        // The argument decides only this field and the level note in the title. Whether Enter or
        // Unlock is offered comes from the user model's own scene record.
        IsLock = locked;
        // Set here because the branch for an open scene passes label id 0 instead of a caption.
        BtnEnter.LabelText = GetString(EnterId);
        m_UserMod = LDataManager.Instance.UserMod;
        currentData = LDataManager.Instance.GetRow<LCfgMapData>(sceneId);
        LbTitle?.Value = currentData?.Name ?? string.Empty;
        foreach (LUITabButton tab in BtnStars)
        {
            tab.OnClick = b => onBtnStarClick(b as LUITabButton);
        }
        PopupKit.SetSprite(Icon, currentData?.LeveLcon);
        // Must follow the loading of currentData and come before onBtnStarClick, which prints the
        // atlasCount fetched here.
        refreshSceneInfo();
        onBtnStarClick(null);
        string title = GetString(InfoTitleId);
        if (locked)
        {
            title += "(" + GetString(LockLevelId, currentData?.Intolev ?? 0) + ")";
        }
        LbLevelInfoTitle.Value = title;
        // Descriptions are found by arithmetic: the text id is the scene id plus a fixed offset.
        LbLevelInfo.Value = GetString(sceneId + UiLevelSelectView.DescOffset);
        BtnAtlas.LabelText = GetString(AtlasId);
        return this;
    }

    /// <summary>Tab i opens once the atlas stars reach it (tab 0 always).</summary>
    public void refreshSceneInfo()
    {
        atlasCount = currentData != null ? LDataManager.Instance.FishMod.GetAtlasCountByMap(currentData.Id) : null;
        // A missing count is treated as 0 stars. With an index of 2, tabs 0, 1 and 2 are open and
        // tab 3 is disabled.
        int index = UiLevelItemInfo.StarIndex(atlasCount?.CurrentVal ?? 0);
        for (int i = 0; i < BtnStars.Length; i++)
        {
            BtnStars[i].Disabled = index < i;
        }
    }

    /// <summary>
    /// The atlas line and the Enter button for the chosen tab. Without a clicked tab (the first refresh) the
    /// difficulty compared with the last entry is the group's current tab's.
    /// </summary>
    public void onBtnStarClick(LUITabButton? tab)
    {
        if (currentData == null || m_UserMod == null)
        {
            return;
        }
        LbAltasInfo.Value = GetStringEx(AtlasProgressId, ":") + (atlasCount?.AtString("/") ?? "0/0");
        SceneInfoObj? scene = m_UserMod.GetSceneInfo(currentData.Id);
        // A scene without a record counts as locked. Enter is then disabled while the scene before
        // it is locked too; Unlock needs that one open and a record to hand to the unlock dialog.
        if (scene == null || scene.IsLock)
        {
            bool previousOpen = !m_UserMod.IsLastSceneLock(currentData.Id);
            BtnEnter.Disabled = !previousOpen;
            if (previousOpen && scene != null)
            {
                SetButton(new DialogButton(BtnEnter, UnlockId, _ => LUiManager.Instance.ShowDialog<UiSceneUnLockDialog>(UiSceneUnLockDialog.TemplateName, true)?.SetParam(scene, null).SetCostUnlockScene(), Closes: false));
            }
            return;
        }
        // A clicked tab with mark 2 means difficulty 3. Without a click the group's tab counts,
        // and without a group the result is 1.
        int difficulty = (tab?.NMark ?? StarGroup?.TabIndex ?? 0) + 1;
        UserInfoData user = m_UserMod.CurrentUser;
        // Both scene and difficulty must match the last entry; the same scene at another
        // difficulty can still be entered. On a match the button is disabled and also loses its
        // handler.
        bool same = currentData.Id == user.LastEnterSceneId && difficulty == user.LastEnterSceneDifclut;
        BtnEnter.Disabled = same;
        SetButton(new DialogButton(BtnEnter, 0, same ? null : _ => onBtnEnterClick(), Closes: false));
    }

    private void onSceneUnlocked(string key, LNotifyParam param)
    {
        // The event is sent for any scene and carries its id in nNum, so others are ignored.
        if (currentData != null && param.nNum == currentData.Id)
        {
            SetButton(new DialogButton(BtnEnter, EnterId, _ => onBtnEnterClick(), Closes: false));
            BtnEnter.Disabled = false;
        }
    }

    private void onBtnEnterClick()
    {
        if (currentData == null || m_UserMod == null)
        {
            return;
        }
        // The dialog closes itself here, which is why Enter is registered with Closes: false. The
        // scene change is sent before the loading view switches to fishing.
        Close(true);
        // The difficulty is read from the group at the moment of the click, not from the tab last
        // passed to onBtnStarClick.
        m_UserMod.SendChangeScene(currentData.Id, (StarGroup?.TabIndex ?? 0) + 1);
        LUiManager.Instance.CloseUI(true);
        UiLoadingView.SwitchTo(ESceneType.eFishing);
    }

    private void ShowHelp() =>
        LUiManager.Instance.ShowDialog<UiMessageDialog>(UiMessageDialog.TemplateName, true)?
            .SetParam(GetString(HelpTitleId), GetString(HelpTextId))
            .AddButton(GetString(StringKey.SID_OK), LUIButton.GreenTemplateName, null, 0f);

    /// <summary>
    /// The invariant culture keeps the digits and sign the same under every system language.
    /// </summary>
    public static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
