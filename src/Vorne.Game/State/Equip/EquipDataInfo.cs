using MessagePack;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;

namespace Vorne.Game.State.Equip;

/// <summary>The equipment record: the bag. (Outline: the equipment module fills it in.)</summary>
[MessagePackObject(true)]
public class EquipDataInfo : LDataInfo, IServerTimeReceive
{
    public List<ItemObj> BagItemList = new();

    public override void DataUpdate()
    {
    }

    public override void InitData()
    {
    }

    public override void onDayReset()
    {
    }

    public void OnServerTimeReceive(DateTime last, DateTime now)
    {
    }

    public void ResetIfGuide()
    {
    }
}
