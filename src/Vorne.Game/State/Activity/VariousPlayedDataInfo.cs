using MessagePack;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;

namespace Vorne.Game.State.Activity;

/// <summary>(Outline: its module fills it in.)</summary>
[MessagePackObject(true)]
public class VariousPlayedDataInfo : LDataInfo, IServerTimeReceive
{
    public List<TrialLevelState> TrailLevels = new();
    public LLimitIntValue TrailLevelDayResetCount = new();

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
