using MessagePack;
using Vorne.Game.Framework.Save;

namespace Vorne.Game.State.Progress;

/// <summary>The saved achievements: one state per "AchievementData" row; rows added to the table join at load.</summary>
[MessagePackObject(true)]
public class AchievementDataInfo : LDataInfo, IServerTimeReceive
{
    [SaveRequired]
    public List<AchievementState> AchiList = new();

    public override void InitData()
    {
        AchiList = new List<AchievementState>();
        foreach (LCfgAchievementData row in rows())
        {
            AchiList.Add(fresh(row));
        }
    }

    /// <summary>Appends a state for every row no state has yet; states of rows gone from the table stay.</summary>
    public override void DataUpdate()
    {
        AchiList ??= new List<AchievementState>();
        var known = new HashSet<int>();
        foreach (AchievementState s in AchiList)
        {
            known.Add(s.Id);
            mend(s);
        }
        foreach (LCfgAchievementData row in rows())
        {
            if (!known.Contains(row.Id))
            {
                AchiList.Add(fresh(row));
            }
        }
    }

    public override void onDayReset()
    {
    }

    public void OnServerTimeReceive(DateTime last, DateTime now)
    {
    }

    private static IEnumerable<LCfgAchievementData> rows()
    {
        foreach (KeyValuePair<int, LCfgData> pair in LDataManager.Instance.GetTable<LCfgAchievementData>().DataList)
        {
            if (pair.Value is LCfgAchievementData row)
            {
                yield return row;
            }
        }
    }

    /// <summary>A damaged save may hold stars outside 0 to 3, or a reached star far ahead of the claimed one;
    /// they are clamped so the star lookups stay inside the row's lists.</summary>
    private static void mend(AchievementState s)
    {
        s.AchType ??= string.Empty;
        s.Star ??= new LLimitIntValue();
        int current = Math.Clamp(s.Star.CurrentVal, 0, AchievementState.MaxStars);
        int reached = Math.Clamp(s.Star.MaxVal, current, Math.Min(current + 1, AchievementState.MaxStars));
        if (current != s.Star.CurrentVal || reached != s.Star.MaxVal)
        {
            LDebug.LogW("AchievementDataInfo", "achievement " + s.Id + " had stars " + s.Star.CurrentVal + "/"
                + s.Star.MaxVal + "; clamped");
            s.Star.SetVal(current, reached);
        }
    }

    private static AchievementState fresh(LCfgAchievementData row)
    {
        var state = new AchievementState();
        state.Init(row.Id, row.AchTarget, row.AchEvtType);
        return state;
    }
}
