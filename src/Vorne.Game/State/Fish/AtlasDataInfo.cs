using MessagePack;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;

namespace Vorne.Game.State.Fish;

/// <summary>(Outline: its module fills it in.)</summary>
[MessagePackObject(true)]
public class AtlasDataInfo : LDataInfo, IServerTimeReceive
{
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
}
