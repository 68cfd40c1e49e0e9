using System.Globalization;
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Art;
using Vorne.Game.Framework.Config;
using Vorne.Game.State;
using Vorne.Game.Framework.Core;
using Vorne.Game.State.Activity;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Activities;

/// <summary>One day of the continuous top-up run: its rewards, claimable once that day had a top-up.</summary>
public class UiActivityContinueItem : LUIListItem
{
    public const string TemplateName = "UiActivityContinueItem";
    public const int ClaimId = 37, DayId = 81203;

    public UiItemIcon[] Items = [];
    public LUIButton BtnGet = null!;
    public Text LbTitle = null!;
    public int day;

    public void SetItem(LCfgContinuityRechargeData row, int index)
    {
        day = index;
        BtnGet.LabelText = StringUtil.Instance.GetString(ClaimId);
        BtnGet.OnClick = onBtnGetClick;
        UiItemIcon.FillAll(Items, row.RewardID, row.RewardNum);
        refresh(day);
    }

    public void refresh(int index)
    {
        ContinueRechargeData? state = LDataManager.Instance.VariousMod.GetRechargeDay(index);
        bool taken = state?.IsGetReward == true;
        LbTitle.Value = StringUtil.Instance.GetString(DayId, (index + 1).ToString(CultureInfo.InvariantCulture));
        BtnGet.Disabled = taken || state?.IsActive != true;
        BtnGet.LittleIcon?.GameObject.SetActive(taken);
    }

    public void onBtnGetClick(LUIButton go)
    {
        LDataManager.Instance.VariousMod.SendGetContinueReward(day);
        refresh(day);
    }

    public static GameObject BuildRow() => Build<UiActivityContinueItem>(TemplateName, 3, (item, icons, get, title) =>
    {
        item.Items = icons;
        item.BtnGet = get;
        item.LbTitle = title;
    });

    /// <summary>A reward row: the title at the left, <paramref name="icons"/> reward icons, the claim button at the right.</summary>
    public static GameObject Build<T>(string name, int icons, Action<T, UiItemIcon[], LUIButton, Text> bind)
        where T : LUIListItem, new()
    {
        GameObject root = UiTemplateKit.BeginRoot(name);
        RectTransform rt = HolidayKit.Row(root, 700f, 96f);
        Text title = UiTemplateKit.Label("LbTitle", rt, new Vector2(-220f, 0f), new Vector2(220f, 34f), string.Empty, UiStyle.BodySize, TextAnchor.MiddleLeft);
        title.ResizeTextForBestFit = true;
        UiItemIcon[] slots = HolidayKit.Icons("Item", rt, new Vector2(35f, 0f), icons, 72f);
        LUIButton get = HolidayKit.RowButton(rt, new Vector2(265f, 0f));
        T item = root.AddComponent<T>();
        bind(item, slots, get, title);
        return UiTemplateKit.Finish(root);
    }
}
