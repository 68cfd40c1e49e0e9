using Vorne.Game.State;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets.Tabs;

namespace Vorne.Game.Activities;

/// <summary>The seven-day pages, with the widgets the box pages share: the box's contents, the done mark and the button.</summary>
public class UiActivityLimitTabView : LUITabView
{
    public UiActivityLimitDialog? BindObj;
    public UiItemIcon[] RewardItems = [];
    public GameObject NdRewardItem = null!;
    public GameObject NdDone = null!;
    public LUIButton BtnGet = null!;

    private const float SlotPitch = 110f;

    /// <summary>Shows the contents of a reward box in the shared slots; the slots past them are hidden.</summary>
    public void SetRewardBox(int boxId)
    {
        List<int> rows = LDataManager.Instance.EquipMod.GetRewardBoxById(boxId) ?? new List<int>();
        int shown = Math.Min(rows.Count, RewardItems.Length);
        for (int i = 0; i < RewardItems.Length; i++)
        {
            LCfgPeckData? row = i < rows.Count ? LDataManager.Instance.GetRow<LCfgPeckData>(rows[i]) : null;
            RewardItems[i].GameObject.SetActive(row != null);
            if (row != null)
            {
                RewardItems[i].SetItem(row.ItemId, row.ItemTypeNum, EQualityType.eColor);
                // The shown slots stay centred in their row.
                ((RectTransform)RewardItems[i].Transform).AnchoredPosition = new Vector2((i - ((shown - 1) / 2f)) * SlotPitch, 0f);
            }
        }
    }

    public void CloseDialog() => BindObj?.Close(true);
}
