/*
 * Binds one grade milestone of a map to a pair of reward icons and a claim button. SetItem takes
 * the reached and claimed flags from its caller, stores the map id and milestone index, and the
 * button's handler later sends that pair to the fish model.
 */
using Vorne.Game.State;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Progress;

/// <summary>One grade achievement of a scene or zone: its two reward items and the claim button.</summary>
public class AtlasAchimentItem : Component
{
    public const int ClaimId = 2703;

    public UiItemIcon ItemLeft = null!, ItemRight = null!;
    public LUIButton BtnGet = null!;
    public GameObject Light = null!;
    public new GameObject Tag = null!;

    private int m_MapId;
    private int m_Index;

    public void SetItem(bool isMax, bool isGet, int mapId, int idx)
    {
        if (isMax)
        {
            Light.SetActive(true);
        }
        BtnGet.LabelText = StringUtil.Instance.GetString(ClaimId);
        // Enabled only when the milestone is reached and its reward not yet taken: reached with
        // isGet true disables it, as does not reached.
        BtnGet.Disabled = !(isMax && !isGet);
        BtnGet.OnClick = onBtnGetClick;
        Tag.SetActive(isGet);
        m_MapId = mapId;
        m_Index = idx;
        // The reward columns are parallel lists indexed by the milestone. Without a config row, or
        // with an index past the first list, both icons are left untouched.
        if (LDataManager.Instance.GetRow<LCfgFishBookAwarData>(mapId) is { } row && idx < row.AtalsRward1.Count)
        {
            ItemLeft.SetItem(row.AtalsRward1[idx], row.AtalsRwardNum1[idx], EQualityType.eColor);
            ItemRight.SetItem(row.AtalsRward2[idx], row.AtalsRwardNum2[idx], EQualityType.eColor);
        }
    }

    private void onBtnGetClick(LUIButton go) => LDataManager.Instance.FishMod.SendGetAtlasAchimentReward(m_MapId, m_Index);
}
