using MessagePack;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;

namespace Vorne.Game.State.User;

/// <summary>The player's main saved record. (Outline: the user-state module fills it in.)</summary>
[MessagePackObject(true)]
public class UserInfoData : LDataInfo, IServerTimeReceive
{
    public int UId;
    public int Level;
    public LLimitIntValue Exp = new();
    public LLimitIntValue Strength = new();
    public int Gold;
    public int Diamond;
    public LLimitIntValue DaySign = new();
    public int LastEnterSceneId;
    public string? GuideCurrentKey;
    public int GuideStepIndex;
    public List<ActiveObj> ActiveList = new();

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

    public bool IsNewDay() => false;

    public void ResetIfGuide()
    {
    }
}
