using MessagePack;
using Vorne.Game.Data;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;

namespace Vorne.Game.State.Fish;

/// <summary>(Outline: its module fills it in.)</summary>
public partial class FishModel : LModel, IServerTimeReceive
{
    public const string SaveName = "AtlasData";

    public FishModel(LDataManager mgr)
        : base(mgr)
    {
        CurrentAtlas = DataCachesHelper.Instance.Load<AtlasDataInfo>(SaveName);
        CurrentAtlas.DataUpdate();
    }

    public AtlasDataInfo CurrentAtlas { get; set; }

    public override void Init(bool isReset) => CurrentAtlas.NewDayReset = isReset;

    public override void Update() => DataCachesHelper.Instance.Save(SaveName, CurrentAtlas);

    public override void SendPacket(LIPacket packet)
    {
    }

    public void OnServerTimeReceive(DateTime last, DateTime now)
    {
    }

    public void ChangeSceneFishRandomRare()
    {
    }

    public void SaveHistoryFishData(int sceneId, int difct, int fishId, float len, bool isBoss, int grade)
    {
    }
}
