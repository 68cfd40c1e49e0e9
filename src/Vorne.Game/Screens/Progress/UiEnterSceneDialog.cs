/*
 * Shows what a scene has to offer and lets the player enter or unlock it. Open shows the dialog
 * and calls SetParam, which reads the scene's progress, fills stars and boxes, requests the boss
 * model and chooses the action of the Enter button. The model arrives through a callback, where a
 * ticket number decides whether it is still wanted. An unlock event for the same scene turns the
 * button into Enter while the dialog stays open. Box clicks lead to a reward dialog that either
 * claims or previews.
 */
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Platform;
using Vorne.Game.Screens.Dialogs;
using Vorne.Game.State;
using Vorne.Game.State.Fish;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Screens.Progress;

/// <summary>
/// The dialog between the world map and a fishing scene: the scene's atlas progress and stars, its three map
/// boxes, its boss swimming (black until caught there), and Help, Atlas and Enter (or Unlock).
/// </summary>
public partial class UiEnterSceneDialog : LUIDialog
{
    public const int EnterId = 1117, UnlockId = 1640, AtlasId = 1204, ProgressId = 1245;
    public const int HelpTitleId = 112, HelpTextId = 710015, OkId = 1235, ClaimId = 2703, PreviewId = 2704;
    public const string BossPrefix = "Boss: ";

    public Text LbBossName = null!;
    public Text LbAltasInfo = null!;
    public LUIStarLevel Star = null!;
    public Image AtlasCount = null!;
    public LUIButton BtnAtlas = null!, BtnEnter = null!, BtnHelp = null!;
    public GameObject GuideNode = null!;
    public Image[] BtnStars = [];
    public LUIButtonDataInt[] BtnBoxes = [];
    public RectTransform ModelNode = null!;

    private LCfgMapData? currentData;
    /// <summary>
    /// Set by refreshSceneInfo and then used by SetParam for the progress text and bar; it is an
    /// empty value when the scene has no count.
    /// </summary>
    private LLimitIntValue atlasCount = new();
    private UserModel m_UserMod = null!;
    /// <summary>
    /// True means the boss has not been caught in this scene, so the model is placed black. It is
    /// false for a caught boss and for a scene without one.
    /// </summary>
    private bool isOwn;
    private int m_UnlockIndex;
    private GameObject? mFishObj;
    /// <summary>
    /// Number of the latest boss request. A model that arrives with a different number belongs to
    /// an earlier request.
    /// </summary>
    private int m_LoadTicket;

    public int SceneId { get; private set; }
    public bool IsLock { get; private set; }
    public bool IsGuideAtlas { get; private set; }

    /// <summary>The reached progress index: 0 below the first box's count, 3 from the last's.</summary>
    public int UnlockIndex => m_UnlockIndex;

    /// <summary>True while the boss has not been caught here (its model is a silhouette).</summary>
    public bool IsBossHidden => isOwn;

    public GameObject? BossModel => mFishObj;

    /// <summary>Which stars of the row are lit.</summary>
    public bool[] StarsLit { get; private set; } = [];

    /// <summary>Opens the dialog for a scene; null while it cannot open.</summary>
    public static UiEnterSceneDialog? Open(int sceneId, bool isLock, bool isGuideAtlas)
    {
        UiEnterSceneDialog? dialog = LUiManager.Instance.ShowDialog<UiEnterSceneDialog>(TemplateName);
        dialog?.SetParam(sceneId, isLock, isGuideAtlas);
        return dialog;
    }

    protected override IEnumerable<(string Key, LEventNotify Handler)> Subscriptions =>
    [
        .. base.Subscriptions,
        (EventKey.Event_Scene_Unlocked, onSceneUnlocked),
    ];

    /// <summary>The scene to show, whether it is still locked, and whether the map has armed its atlas hint.</summary>
    public virtual UiEnterSceneDialog SetParam(int sceneId, bool isLock, bool isGuideAtlas)
    {
        SceneId = sceneId;
        IsLock = isLock;
        IsGuideAtlas = isGuideAtlas;
        GuideNode.SetActive(isGuideAtlas);
        BtnEnter.LabelText = GetString(EnterId);
        m_UserMod = LDataManager.Instance.UserMod;
        currentData = LDataManager.Instance.GetRow<LCfgMapData>(sceneId);
        LbTitle?.Value = currentData?.Name ?? string.Empty;
        // Has to come before the progress text and bar below, because it loads the atlasCount they
        // show.
        refreshSceneInfo();
        checkTheBoss();
        LbAltasInfo.Value = GetString(ProgressId) + ":" + atlasCount.AtString("/");
        AtlasCount.FillAmount = ProgressKit.Fraction(atlasCount);
        if (isLock)
        {
            // A previous scene that is still locked, or that names no scene at all, leaves nothing to do here.
            bool preLocked = currentData == null || m_UserMod.GetSceneInfo(currentData.PreMap) is not { IsLock: false };
            SetButton(new DialogButton(BtnEnter, preLocked ? 0 : UnlockId, preLocked ? null : onBtnUnlockClick, Closes: false));
            BtnEnter.Disabled = preLocked;
        }
        else
        {
            SetButton(new DialogButton(BtnEnter, 0, onBtnEnterClick, Closes: false));
            // Outside the main screen a fishing scene is running, and entering the one the player
            // is already in is blocked. Other scenes stay open to a change.
            bool inFishing = InGameProc.Instance.m_SceneType != EInSceneType.eMainUi;
            BtnEnter.Disabled = inFishing && sceneId == m_UserMod.CurrentUser.LastEnterSceneId;
        }
        BtnAtlas.LabelText = GetString(AtlasId);
        return this;
    }

    protected override IEnumerable<DialogButton> Buttons =>
    [
        new(BtnAtlas, 0, _ => LUiManager.Instance.ShowAtlasView()?.SetParam(SceneId)),
        new(BtnHelp, HelpTitleId, onBtnHelpClick, Closes: false),
    ];

    protected override void onStart()
    {
        base.onStart();
        UGuideElement.TagLive(BtnEnter.GameObject, GuideTypeDefine.GuideType_BtnEnterScene);
        // The ad slot opened here is hidden again in onDestructor, and already earlier when the
        // boss model has loaded.
        PlatformManager.Instance.ShowAds(true, AdsDefine.eEnterSceneDialog, null, null, null);
    }

    protected override void onDestructor()
    {
        base.onDestructor();
        PlatformManager.Instance.ShowAds(false, AdsDefine.eEnterSceneDialog, null, null, null);
    }

    public override void Close(bool isAction)
    {
        base.Close(isAction);
        // Removes the model that is already here. One still loading is caught in loadingFish by
        // the IsClosing test.
        destroyModel();
    }

    private void refreshSceneInfo()
    {
        atlasCount = LDataManager.Instance.FishMod.GetAtlasCountByMap(SceneId) ?? new LLimitIntValue();
        m_UnlockIndex = UnlockIndexOf(atlasCount.nCurrent);
        StarsLit = new bool[BtnStars.Length];
        for (int i = 0; i < BtnStars.Length; i++)
        {
            // The first star is lit even with nothing reached, and each further one needs its
            // count: index 0 lights one star, index 2 lights three and index 3 all four.
            StarsLit[i] = i == 0 || (m_UnlockIndex > 0 && i <= m_UnlockIndex);
            PopupKit.SetSprite(BtnStars[i], StarsLit[i] ? Art.UiSprites.StarFull : Art.UiSprites.StarEmpty);
        }
        // A scene without stored info counts as having no box taken, so progress alone decides
        // what wobbles.
        bool[] taken = m_UserMod.GetSceneInfo(SceneId)?.IsGetMapRewardBox ?? new bool[BtnBoxes.Length];
        for (int i = 0; i < BtnBoxes.Length; i++)
        {
            LUIButtonDataInt box = BtnBoxes[i];
            // The length test treats a box beyond the stored flags as not taken.
            box.Disabled = i < taken.Length && taken[i];
            // The box carries its own index, which lets one click handler serve them all.
            box.ButtonData = i;
            box.OnClick = onBtnBoxClick;
            // Box i needs its own count reached, which is the case when the index has moved past
            // i. With an index of 2, boxes 0 and 1 can wobble and box 2 cannot.
            if (!box.Disabled && i < m_UnlockIndex)
            {
                box.GetComponent<BoxWobble>()?.Play();
            }
        }
    }

    /// <summary>The first box whose count is not reached yet, or 3 when every count is reached.</summary>
    public static int UnlockIndexOf(int caught)
    {
        int[] counts = Common.AtlasFishCount;
        for (int i = 0; i < counts.Length; i++)
        {
            if (caught < counts[i])
            {
                return i;
            }
        }
        return counts.Length;
    }

    /// <summary>Whether box <paramref name="index"/> wobbles, that is, can be claimed now.</summary>
    public bool IsBoxWobbling(int index) => BtnBoxes[index].GetComponent<BoxWobble>() is { } w && w.IsPlaying();

    private void checkTheBoss()
    {
        FishModel fish = LDataManager.Instance.FishMod;
        LCfgFishData? boss = fish.GetBossInMap(SceneId);
        Star.GameObject.SetActive(boss != null);
        LbBossName.GameObject.SetActive(boss != null);
        if (boss == null)
        {
            // A scene without a boss shows no boss line and no model.
            isOwn = false;
            return;
        }
        Star.Level = boss.Star;
        // The catch is looked up for this scene together with the boss id, and a record with
        // length 0 still counts as not caught.
        if (fish.GetHistoryFishData(SceneId, boss.Id) is { FishLen: > 0f })
        {
            isOwn = false;
            LbBossName.Value = BossPrefix + boss.Name;
            // The star count is held within 1 to 6 before it is used as a quality for the name
            // colour.
            LbBossName.Color = Common.GetQualityColor(Math.Clamp(boss.Star, 1, 6));
        }
        else
        {
            isOwn = true;
            LbBossName.Value = BossPrefix + "???";
            LbBossName.Color = Art.UiStyle.TextWhite;
        }
        // The callback keeps its own copy of the number. If request 1 arrives after request 2 was
        // made, 1 no longer equals m_LoadTicket and that model is discarded.
        int ticket = ++m_LoadTicket;
        LAssetManager.Instance?.LoadAbAsset(boss.FishPatch, go => loadingFish(go, ticket), null);
    }

    private void loadingFish(GameObject go, int ticket)
    {
        // A model that comes too late, or for an earlier request, has no owner, so it is destroyed
        // instead of being placed.
        if (!IsAlive || IsClosing || ticket != m_LoadTicket)
        {
            EngineObject.Destroy(go);
            return;
        }
        PlatformManager.Instance.ShowAds(false, AdsDefine.eEnterSceneDialog, null, null, null);
        // The model shown before must go first, since mFishObj holds a single reference and
        // overwriting it would leave the old one in the scene.
        destroyModel();
        mFishObj = go;
        ProgressKit.PlaceFish(go, ModelNode, 90f, new System.Numerics.Vector3(0f, 5f, -60f), 200f, isOwn);
    }

    private void destroyModel()
    {
        if (mFishObj != null && mFishObj.IsAlive)
        {
            EngineObject.Destroy(mFishObj);
        }
        // Clearing the reference makes a second call harmless, for instance when Close follows a
        // call from loadingFish.
        mFishObj = null;
    }

    private void onBtnHelpClick(LUIButton go)
    {
        if (LUiManager.Instance.ShowDialog<UiMessageDialog>(UiMessageDialog.TemplateName) is { } message)
        {
            message.SetParam(GetString(HelpTitleId), GetString(HelpTextId))
                .AddButton(GetString(OkId), LUIButton.GreenTemplateName, null, 0f);
        }
    }

    private void onBtnEnterClick(LUIButton go)
    {
        // Dialog and screen are closed first, then the guide advances, and the scene change is
        // sent before the loading view switches to fishing.
        Close(true);
        LUiManager.Instance.CloseUI(true);
        GuideProgress.Instance.Current.StepNext(go.GameObject);
        m_UserMod.SendChangeScene(SceneId, 1);
        UiLoadingView.SwitchTo(ESceneType.eFishing);
    }

    private void onBtnUnlockClick(LUIButton go)
    {
        // Reads the scene info afresh at the click and does nothing when there is none, because
        // the unlock dialog needs it as its parameter.
        if (m_UserMod.GetSceneInfo(SceneId) is { } scene)
        {
            LUiManager.Instance.ShowDialog<UiSceneUnLockDialog>(UiSceneUnLockDialog.TemplateName)?.SetParam(scene, null).SetCostUnlockScene();
        }
    }

    private void onSceneUnlocked(string key, LNotifyParam param)
    {
        // The event is raised for any scene and carries the id in nNum, so unlocks of other scenes
        // are ignored.
        if (param.nNum != SceneId)
        {
            return;
        }
        // Replaces the unlock action with the enter action and enables the button, so the player
        // can go on without reopening the dialog.
        SetButton(new DialogButton(BtnEnter, EnterId, onBtnEnterClick, Closes: false));
        BtnEnter.Disabled = false;
    }

    private void onBtnBoxClick(LUIButton go)
    {
        int i = ((LUIButtonDataInt)go).ButtonData;
        // The scene data and the index are tested before ShowDialog, so a box without a configured
        // reward opens no empty dialog.
        if (currentData == null || i >= currentData.SceneRewardBox.Count
            || LUiManager.Instance.ShowDialog<UiRewardBoxDialog>(UiRewardBoxDialog.TemplateName) is not { } reward)
        {
            return;
        }
        reward.SetParam(currentData.SceneRewardBox[i]);
        // The same rule as for the wobble: a reached count offers the claim, otherwise the dialog
        // hides its effect and only previews the content.
        if (i < m_UnlockIndex)
        {
            reward.SetButton(GetString(ClaimId), _ =>
            {
                m_UserMod.SendGetSceneAtlasCountReward(SceneId, i);
                // The box is disabled and its wobble stopped right after the request is sent,
                // without waiting for an answer, which keeps it from being claimed twice from
                // here.
                go.Disabled = true;
                go.GetComponent<BoxWobble>()?.Stop();
            });
        }
        else
        {
            reward.Effect?.GameObject.SetActive(false);
            reward.SetButton(GetString(PreviewId), null);
        }
    }
}
