using Vorne.Game.Data;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;

namespace Vorne.Game.State.Equip;

/// <summary>The equipment model: bag and worn tackle. (Outline: the equipment module fills it in.)</summary>
public partial class EquipModel : LModel, IServerTimeReceive
{
    public const string SaveName = "EquipData";

    public EquipModel(LDataManager mgr)
        : base(mgr)
    {
        CurrentEquip = DataCachesHelper.Instance.Load<EquipDataInfo>(SaveName);
        CurrentEquip.DataUpdate();
    }

    public EquipDataInfo CurrentEquip { get; }

    public override void Init(bool isReset) => CurrentEquip.NewDayReset = isReset;

    public override void Update() => DataCachesHelper.Instance.Save(SaveName, CurrentEquip);

    public override void SendPacket(LIPacket packet)
    {
    }

    public void OnServerTimeReceive(DateTime last, DateTime now) => CurrentEquip.OnServerTimeReceive(last, now);

    public ItemObj? SendGetItem(int id, int count, bool isSave) => null;

    public void SendUseItem(int id, int count)
    {
    }

    public ItemObj? SeekById(int id) => CurrentEquip.BagItemList.Find(i => i.Id == id);
}
