using MessagePack;
using Vorne.Game.Data;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;

namespace Vorne.Game.State.Progress;

/// <summary>(Outline: its module fills it in.)</summary>
public partial class DataCollectorModel : LModel, IServerTimeReceive
{
    public const string SaveName = "DataStorageData";

    public DataCollectorModel(LDataManager mgr)
        : base(mgr)
    {
        CurrentDataStorage = DataCachesHelper.Instance.Load<DataStorageDataInfo>(SaveName);
        CurrentDataStorage.DataUpdate();
    }

    public DataStorageDataInfo CurrentDataStorage { get; set; }

    public override void Init(bool isReset) => CurrentDataStorage.NewDayReset = isReset;

    public override void Update() => DataCachesHelper.Instance.Save(SaveName, CurrentDataStorage);

    public override void SendPacket(LIPacket packet)
    {
    }

    public void OnServerTimeReceive(DateTime last, DateTime now)
    {
    }

    public void AddDataEventer(IDataCollectorEvent evt)
    {
    }
}
