using MessagePack;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;

namespace Vorne.Game.State.Progress;

/// <summary>(Outline: its module fills it in.)</summary>
[MessagePackObject(true)]
public class TaskDataInfo : LDataInfo, IServerTimeReceive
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
