using Vorne.Game.State;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Activities;

/// <summary>One day card of the sign-in: its title, its reward (the week box's contents on day 7) and the stamp.</summary>
public class UiDaySignItem : Component
{
    /// <summary>Days still to come wear today's gold: a light blue title vanished on the blue cards.</summary>
    public static readonly Color LaterColor = UiStyle.TextGold;

    public Image ImgBg = null!;
    public UiItemIcon[] ItemIcons = [];
    public GameObject Signed = null!;
    public Text lbTitle = null!;

    /// <summary>The card's state by the cycle: earlier days stamped, today by the signature, later days gold.</summary>
    public enum DayLook
    {
        Earlier,
        Today,
        Later,
    }

    public static DayLook LookOf(int day, LLimitIntValue sign) =>
        day < sign.MaxVal ? DayLook.Earlier : day == sign.MaxVal ? DayLook.Today : DayLook.Later;

    public static bool IsStamped(int day, LLimitIntValue sign) => LookOf(day, sign) switch
    {
        DayLook.Earlier => true,
        DayLook.Today => sign.IsMax(0),
        _ => false,
    };

    public void SetSignItem(int index, LLimitIntValue sign)
    {
        int day = index + 1;
        LCfgDaySignData? row = UiDaySignDialog.RowOf(day);
        if (row != null)
        {
            if (index == UiDaySignDialog.DayCount - 1)
            {
                multItems(row.ItemID);
            }
            else if (ItemIcons.Length > 0)
            {
                ItemIcons[0].SetItem(row.ItemID, row.RewardCount, EQualityType.eColor);
            }
        }
        lbTitle.Value = StringUtil.Instance.GetString(UiDaySignDialog.DayTitleId, day);
        DayLook look = LookOf(day, sign);
        lbTitle.Color = look switch
        {
            DayLook.Earlier => UiStyle.TextWhite,
            DayLook.Today => UiStyle.TextGold,
            _ => LaterColor,
        };
        Signed.SetActive(IsStamped(day, sign));
    }

    /// <summary>Shows the contents of a reward box, one icon per row; slots past the contents stay as they are.</summary>
    public void multItems(int boxId)
    {
        LDataManager data = LDataManager.Instance;
        List<int> rows = data.EquipMod.GetRewardItemsInBox(boxId);
        for (int i = 0; i < ItemIcons.Length && i < rows.Count; i++)
        {
            if (data.GetRow<LCfgPeckData>(rows[i]) is { } peck)
            {
                ItemIcons[i].SetItem(peck.ItemId, peck.ItemTypeNum, EQualityType.eColor);
                ItemIcons[i].GameObject.SetActive(true);
            }
        }
    }
}
