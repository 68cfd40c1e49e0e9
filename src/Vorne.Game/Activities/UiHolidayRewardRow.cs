using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Activities;

/// <summary>A holiday list row: its title at the left, three reward icons, and its claim or exchange button at the right.</summary>
public abstract class UiHolidayRewardRow : LUIListItem
{
    /// <summary>The button's word, "claim" or "exchange" alike.</summary>
    public const int ButtonTextId = 37;

    public UiItemIcon[] Items = [];
    public LUIButton BtnGet = null!;
    public Text LbTitle = null!;

    public abstract void onBtnGetClick(LUIButton go);

    /// <summary>Words and binds the button and shows the rewards on the icons.</summary>
    protected void ShowRewards(IReadOnlyList<int> ids, IReadOnlyList<int> counts)
    {
        BtnGet.LabelText = StringUtil.Instance.GetString(ButtonTextId);
        BtnGet.OnClick = onBtnGetClick;
        UiItemIcon.FillAll(Items, ids, counts);
    }

    /// <summary>The row's template; <paramref name="more"/> adds what a kind of row shows beside.</summary>
    public static GameObject Build<T>(string name, Action<T, RectTransform>? more = null)
        where T : UiHolidayRewardRow, new()
    {
        GameObject root = UiTemplateKit.BeginRoot(name);
        (RectTransform rt, Text title, UiItemIcon[] slots, LUIButton get) = HolidayKit.RewardRow(root);
        T item = root.AddComponent<T>();
        item.Items = slots;
        item.BtnGet = get;
        item.LbTitle = title;
        more?.Invoke(item, rt);
        return UiTemplateKit.Finish(root);
    }
}
