using Vorne.Game.Data;
using Vorne.Game.Framework.Save;
using Vorne.Game.State.Equip;
using Vorne.Game.State.User;

namespace Vorne.Game.State.Fish;

/// <summary>
/// The fish model: the atlas of the player's best catches (saved as "AtlasData") and the choice of the next
/// fish to bite, from one pool per fishing map and per wild zone.
/// </summary>
public partial class FishModel : LModel, IServerTimeReceive
{
    public const string SaveName = "AtlasData";

    // Taken at Init; the lookups fall back on the registry when asked before it.
    private LCfgDataReader? m_MapReader;
    private LCfgDataReader? m_FishDataReader;
    private LCfgDataReader? m_FishPrpoReader;
    private UserModel? m_UserMod;
    private EquipModel? m_EquipMod;

    public FishModel(LDataManager mgr)
        : base(mgr)
    {
        CurrentAtlas = DataCachesHelper.Instance.Load<AtlasDataInfo>(SaveName);
        CurrentAtlas.DataUpdate();
        Update();
    }

    public AtlasDataInfo CurrentAtlas { get; set; }

    public override void Init(bool isReset)
    {
        CurrentAtlas.NewDayReset = isReset;
        m_MapReader = m_DataMgr.GetTable<LCfgMapData>();
        m_FishDataReader = m_DataMgr.GetTable<LCfgFishData>();
        m_FishPrpoReader = m_DataMgr.GetTable<LCfgFishDataPrpo>();
        m_UserMod = m_DataMgr.UserMod;
        m_EquipMod = m_DataMgr.EquipMod;
        initAtlas();
        initAtlasStates();
        Update();
        initRondomDatas();
    }

    public override void Update() => DataCachesHelper.Instance.Save(SaveName, CurrentAtlas);

    /// <summary>A holiday may have started or ended with the new server day, so the pools are rebuilt.</summary>
    public void OnServerTimeReceive(DateTime last, DateTime now)
    {
        CurrentAtlas.OnServerTimeReceive(last, now);
        initRondomDatas();
    }

    // The user model is taken late: the choice may run before Init in tests and tools.
    private UserModel User => m_UserMod ??= m_DataMgr.UserMod;

    private LCfgDataReader Maps => m_MapReader ?? m_DataMgr.GetTable<LCfgMapData>();

    private LCfgDataReader Fishes => m_FishDataReader ?? m_DataMgr.GetTable<LCfgFishData>();

    private LCfgDataReader FishPrpos => m_FishPrpoReader ?? m_DataMgr.GetTable<LCfgFishDataPrpo>();

    private EquipModel Equip => m_EquipMod ??= m_DataMgr.EquipMod;

    private LCfgMapData? mapRow(int id) => Maps.GetCfgDataById<LCfgMapData>(id);

    private IEnumerable<LCfgFishData> fishRows()
    {
        foreach (LCfgData row in Fishes.DataList.Values)
        {
            if (row is LCfgFishData fish)
            {
                yield return fish;
            }
        }
    }

    private IEnumerable<LCfgMapData> mapRows()
    {
        foreach (LCfgData row in Maps.DataList.Values)
        {
            if (row is LCfgMapData map)
            {
                yield return map;
            }
        }
    }
}
