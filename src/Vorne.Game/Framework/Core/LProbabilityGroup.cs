namespace Vorne.Game.Framework.Core;

/// <summary>The rate groups of the reward boxes by rate id, built once from "RateData" at start-up.</summary>
public sealed class LProbabilityGroup : LSingleton<LProbabilityGroup>
{
    private readonly Dictionary<int, LProbabilityItem> m_DicProbabilitys = new();

    /// <summary>Removes every group.</summary>
    public void Init() => m_DicProbabilitys.Clear();

    public void AddProbability(LCfgRateData rateData)
    {
        if (!m_DicProbabilitys.TryGetValue(rateData.RateId, out LProbabilityItem? group))
        {
            group = new LProbabilityItem(rateData.RateId);
            m_DicProbabilitys.Add(rateData.RateId, group);
        }
        group.AddItem(rateData);
    }

    /// <summary>The group named by the "BoxData" row of the box; null without the row or the group.</summary>
    public LProbabilityItem? GetProbability(int boxId)
    {
        LCfgBoxData? box = LDataManager.Instance.GetRow<LCfgBoxData>(boxId);
        if (box == null)
        {
            return null;
        }
        return m_DicProbabilitys.GetValueOrDefault(box.RateID);
    }

    /// <summary>One independent draw from the box's group; null without the row or the group.</summary>
    public LProbabilityResult? GetProbabilityResult(int boxId)
    {
        LProbabilityItem? group = GetProbability(boxId);
        return group == null ? null : new LProbabilityResult(group.ResultRate());
    }
}
