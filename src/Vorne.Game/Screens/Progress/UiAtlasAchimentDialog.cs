/*
 * Shows how far one scene or zone has come with its three grade achievements. SetParam stores the
 * id, onStart fetches the fish model and fills the rows through refresh, and the reward event runs
 * refresh again so that a claimed row changes while the dialog is open.
 */
using Vorne.Game.State;
using Vorne.Game.State.Fish;
using Vorne.Game.Ui;

namespace Vorne.Game.Screens.Progress;

/// <summary>The three grade achievements of one scene or zone, each claimed here once.</summary>
public partial class UiAtlasAchimentDialog : LUIDialog
{
    public const int DescId = 10094, TitleId = 10091;

    public AtlasAchimentItem[] AtlasAchimentItems = [];
    public Text LbDesc = null!;

    private FishModel m_FishMod = null!;
    private int m_MapId;

    public int MapId => m_MapId;

    /// <summary>
    /// Stores the id and draws nothing; the rows pick it up at the next refresh.
    /// </summary>
    public UiAtlasAchimentDialog SetParam(int mapId)
    {
        m_MapId = mapId;
        return this;
    }

    protected override IEnumerable<(string Key, LEventNotify Handler)> Subscriptions =>
    [
        .. base.Subscriptions,
        (EventKey.Event_Atlas_Achiment_GetReward, onGetReward),
    ];

    protected override void onStart()
    {
        base.onStart();
        m_FishMod = LDataManager.Instance.FishMod;
        LbTitle?.Value = GetString(TitleId);
        refresh();
        LbDesc.Value = GetString(DescId);
    }

    private void refresh()
    {
        AtlasStateN? state = m_FishMod.GetAtlasStateByMap(m_MapId);
        for (int i = 0; i < AtlasAchimentItems.Length; i++)
        {
            // The row index also picks the grade in AchiCounts and IsCollectRewards, so both need
            // an entry per row.
            LLimitIntValue? count = state?.AchiCounts[i];
            // A maximum of 0 means there is nothing to reach, so 0 of 0 is not full, while 5 of 5
            // is.
            bool full = count != null && count.nMax > 0 && count.nCurrent >= count.nMax;
            AtlasAchimentItems[i].SetItem(full, state?.IsCollectRewards[i] ?? false, m_MapId, i);
        }
    }

    private void onGetReward(string key, LNotifyParam param) => refresh();
}
