using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Screens.Main;

/// <summary>One scene card of the world map: picture, name, level, atlas stars, lock and the "you are here" mark.</summary>
public class UiLevelItemInfo : Component
{

    public int SceneId;
    public Text LbName = null!;
    public Text LbLevel = null!;
    public Image? Lock;
    public LUIStarLevel? Star;
    public GameObject? NdLock;
    public GameObject? NdActive;
    public Text? LbHere;
    public LUIButton BtnItem = null!;
    public Image Icon = null!;
    public int MapPageIndex;
    public SceneInfoObj? m_Scene;

    /// <summary>A slot without a scene state counts as locked: the player cannot reach it.</summary>
    public bool IsLocked => m_Scene == null || m_Scene.IsLock;

    public static LCfgMapData? Row(int id) => LDataManager.Instance.GetRow<LCfgMapData>(id);

    /// <summary>"1" for a scene open from the start, else the level it opens at.</summary>
    public static string LevelText(LCfgMapData? row) => (row == null || row.Intolev <= 0 ? 1 : row.Intolev).ToString(CultureInfo.InvariantCulture);

    /// <summary>0 to 3 by the atlas fish caught: under 9, under 13, under 16, 16 or more.</summary>
    public static int StarIndex(int caught) => LGlobFunction.Instance.GetRangeIdxInArray(Common.AtlasFishCount, caught);

    /// <summary>The stars a card shows: none while locked or without an atlas record, else the index + 1.</summary>
    public static int Stars(bool locked, LLimitIntValue? atlas) => locked || atlas == null ? 0 : StarIndex(atlas.CurrentVal) + 1;

    public virtual void SetItem(SceneInfoObj? scene, int pageIndex)
    {
        m_Scene = scene;
        LCfgMapData? row = Row(SceneId);
        LbName?.Value = row?.Name ?? string.Empty;
        LbLevel?.Value = "Lv " + LevelText(row);
        PopupKit.SetSprite(Icon, row?.ScenIcon);
        bool locked = IsLocked;
        LLimitIntValue? atlas = LDataManager.Instance.HasModels ? LDataManager.Instance.FishMod.GetAtlasCountByMap(SceneId) : null;
        int last = LDataManager.Instance.HasModels ? LDataManager.Instance.UserMod.CurrentUser.LastEnterSceneId : 0;
        NdActive?.SetActive(SceneId == last);
        LbHere?.Value = StringUtil.Instance.GetString(Screens.Main.HubText.YouAreHere);
        Lock?.GameObject.SetActive(locked);
        if (Star != null)
        {
            Star.Level = Stars(locked, atlas);
        }
        NdLock?.SetActive(locked);
        MapPageIndex = pageIndex;
    }
}
