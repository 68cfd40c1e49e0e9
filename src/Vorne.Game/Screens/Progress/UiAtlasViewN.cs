/*
 * Drives the fish atlas in two modes that share the same widgets: one scene at a time, or one zone
 * at a time when isWild is set. onStart loads the scene list and calls refreshByType, which
 * rebuilds the list, cards, achievements and side button; a click on a row refreshes the same
 * parts but leaves the list standing. nowSceneId and nowZhou hold the selection, and the id of the
 * active mode is passed to the fish model. refreshFishList has to run before refreshAchiment,
 * because it stores the state that the latter draws.
 */
using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.State.Fish;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Progress;

/// <summary>
/// The fish atlas of one scene or of one world zone: its fish cards, the three grade achievements with their
/// bars, the overall and zone progress, and the list to switch between scenes or between zones.
/// </summary>
public partial class UiAtlasViewN : LUIView
{
    public const int DefaultSceneId = 3101, ZoneCount = 4;
    public const int TitleId = 1204, ProgressId = 1245, ZoneNameId = 1290, ZoneProgressId = 1289, WildId = 81049;
    public const int BackId = 187, AchiId = 10091, ViewHintId = 45;

    public UiMainTop MainTopUi = null!;
    public AtlasSkinConfig SkinConfig = null!;
    public AtlasFishItemN[] FishList = [];
    public LUIListView SceneListView = null!;
    public Image[] Achiments = [];
    public Text[] AchimentCounts = [];
    public Image[] AchimentBars = [];
    public Text LbProgress = null!, LbZhouProgress = null!, LbView = null!;
    public LUIButton BtnGoWildAtlas = null!, BtnGetAchi = null!;

    private FishModel m_FishMod = null!;
    private List<LCfgMapData> m_Scenelist = new();
    private List<HistoryFish> m_SceneFishes = new();
    private AtlasStateN? m_NowSceneState;
    private int nowSceneId = DefaultSceneId;
    private int nowZhou = 1;
    private bool isWild;
    private AtlasSceneItem? lastAtlasItem;

    public int NowSceneId => nowSceneId;

    public int NowZhou => nowZhou;

    public bool IsWild => isWild;

    public IReadOnlyList<HistoryFish> SceneFishes => m_SceneFishes;

    public AtlasSceneItem? SelectedRow => lastAtlasItem;

    /// <summary>Shows <paramref name="sceneId"/> when it is a normal scene, else the first scene.</summary>
    public UiAtlasViewN SetParam(int sceneId)
    {
        LCfgMapData? map = LDataManager.Instance.GetRow<LCfgMapData>(sceneId);
        // A missing row, or one whose ScenTyp is not 1, falls back to DefaultSceneId. The zone set
        // next is provisional, as refreshByType derives it again from the scene.
        nowSceneId = map is { ScenTyp: 1 } ? sceneId : DefaultSceneId;
        nowZhou = 1;
        return this;
    }

    protected override void onRegistEventHandle()
    {
        base.onRegistEventHandle();
        // The handler must be in place before RefreshList runs, since it fills the rows.
        SceneListView.OnUpdateItem = onSceneListCreate;
    }

    protected override void onStart()
    {
        base.onStart();
        ProgressKit.TopBar(this, MainTopUi, GetString(TitleId), onCloseClick);
        BtnGoWildAtlas.OnClick = onBtnGoWildAtlasClick;
        m_FishMod = LDataManager.Instance.FishMod;
        m_Scenelist = m_FishMod.GetScenes();
        refreshByType();
        DataStatistic.Instance.CustomEvent("打开图鉴");
        BtnGetAchi.OnClick = onBtnGetAchiClick;
        BtnGetAchi.LabelText = GetString(AchiId);
        LbView.Value = GetString(ViewHintId);
    }

    public override void onShow()
    {
        base.onShow();
        MainTopUi.GameObject.SetActive(true);
    }

    private LCfgMapData? mapRow(int id) => LDataManager.Instance.GetRow<LCfgMapData>(id);

    private void refreshByType()
    {
        // The zone follows the current scene on a mode switch, so going to zones opens the one
        // that scene belongs to, and coming back drops a zone picked meanwhile. A missing map row
        // gives zone 1.
        nowZhou = mapRow(nowSceneId)?.ShowZou ?? 1;
        // Rows are about to be filled for another list, so the old selection is forgotten first;
        // onSceneListCreate sets it again when it meets the current entry.
        lastAtlasItem = null;
        SceneListView.RefreshList(isWild ? ZoneCount : m_Scenelist.Count);
        refreshFishList(isWild ? nowZhou : nowSceneId);
        refreshAchiment();
        refreshWildAtlasButton(nowZhou);
        SkinConfig.ChangeSkin(isWild);
    }

    private void onSceneListCreate(LUIListItem item)
    {
        var row = (AtlasSceneItem)item;
        row.OnClick = onSceneItemClick;
        int i = row.NLsIndex;
        bool current;
        if (isWild)
        {
            // Zones count from 1 while rows count from 0, so row 2 shows text 1292 and stands for
            // zone 3. The scene id of 0 marks the row as a zone for onSceneItemClick.
            row.SetItem(GetString(ZoneNameId + i), 0, i + 1);
            current = i + 1 == nowZhou;
        }
        else
        {
            LCfgMapData map = m_Scenelist[i];
            row.SetItem(map.Name, map.Id, map.ShowZou);
            current = map.Id == nowSceneId;
        }
        row.SetSelect(current);
        if (current)
        {
            lastAtlasItem = row;
        }
    }

    private void onSceneItemClick(LUIButton go)
    {
        var row = (AtlasSceneItem)go;
        lastAtlasItem?.SetSelect(false);
        lastAtlasItem = row;
        int id;
        // Picks the case by the row's ids. A zone row has scene id 0 and so falls through to the
        // zone comparison; a scene row other than the current one sets both scene and zone, and
        // loads by scene id.
        if (row.SceneId > 0 && row.SceneId != nowSceneId)
        {
            nowSceneId = row.SceneId;
            nowZhou = row.Zhou;
            id = nowSceneId;
        }
        else if (row.Zhou == nowZhou)
        {
            // The highlight was removed above, so a click on the entry already shown has to put it
            // back before leaving without a refresh.
            row.SetSelect(true);
            return;
        }
        else
        {
            nowZhou = row.Zhou;
            id = nowZhou;
        }
        refreshFishList(id);
        refreshAchiment();
        refreshWildAtlasButton(nowZhou);
        row.SetSelect(true);
    }

    private void onBtnGoWildAtlasClick(LUIButton go)
    {
        isWild = !isWild;
        refreshByType();
    }

    private void refreshFishList(int id)
    {
        m_NowSceneState = m_FishMod.GetAtlasStateByMap(id);
        // An id without a fish list falls back to the default scene's fish, and then to an empty
        // list, so the loop below never meets null. The state read above has no such fallback and
        // may stay null.
        m_SceneFishes = m_FishMod.GetAtlasSceneFishes(id) ?? m_FishMod.GetAtlasSceneFishes(DefaultSceneId) ?? new List<HistoryFish>();
        for (int k = 0; k < FishList.Length; k++)
        {
            // Cards past the list are hidden, so no fish of the page shown before stays on screen.
            bool used = k < m_SceneFishes.Count;
            FishList[k].GameObject.SetActive(used);
            if (used)
            {
                FishList[k].SetItem(m_SceneFishes[k], k, 0, isWild);
            }
        }
    }

    private void refreshAchiment()
    {
        for (int i = 0; i < Achiments.Length; i++)
        {
            // Without a state the count is an empty value, which makes the achievement unfinished
            // as long as its maximum is 0.
            LLimitIntValue count = m_NowSceneState?.AchiCounts[i] ?? new LLimitIntValue();
            AchimentBars[i].FillAmount = ProgressKit.Fraction(count);
            bool full = count.nMax > 0 && count.nCurrent >= count.nMax;
            Achiments[i].GameObject.SetActive(full);
            // Hides the bar's parent, taking the frame and count label with it, so that the
            // finished mark stands alone in that place.
            AchimentBars[i].Transform.Parent!.GameObject.SetActive(!full);
            AchimentCounts[i].Value = full ? string.Empty : count.AtString("/");
        }
        LbProgress.Value = GetString(ProgressId) + "\n" + (m_NowSceneState?.AllCount ?? new LLimitIntValue()).AtString("/");
    }

    private void refreshWildAtlasButton(int zone)
    {
        if (isWild)
        {
            // In zone mode the button leads back, so it carries the name of the scene that will be
            // shown again.
            BtnGoWildAtlas.LabelText = mapRow(nowSceneId)?.Name ?? string.Empty;
            LbZhouProgress.Value = GetString(BackId);
            return;
        }
        BtnGoWildAtlas.LabelText = GetString(WildId);
        // Zone ids go through the same lookup as scene ids. Zone 1 takes text 1290, which is also
        // the first zone's name in the list.
        LLimitIntValue all = m_FishMod.GetAtlasStateByMap(zone)?.AllCount ?? new LLimitIntValue();
        LbZhouProgress.Value = GetString(ZoneProgressId + zone) + "\n" + all.AtString("/");
    }

    private void onBtnGetAchiClick(LUIButton go)
    {
        if (LUiManager.Instance.ShowDialog<UiAtlasAchimentDialog>(UiAtlasAchimentDialog.TemplateName) is { } dialog)
        {
            // The dialog gets the id of the active mode, so it shows the same achievements as the
            // side panel.
            dialog.SetParam(isWild ? nowZhou : nowSceneId);
        }
    }

    private void onCloseClick(LUIButton go) => LUiManager.Instance.CloseUI(true);
}
