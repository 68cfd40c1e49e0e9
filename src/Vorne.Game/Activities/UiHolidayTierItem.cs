using System.Globalization;
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Art;
using Vorne.Game.Framework.Config;
using Vorne.Game.State;
using Vorne.Game.Framework.Core;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Activities;

/// <summary>
/// A top-up tier on the holiday page: the total it needs, its rewards, and a claim once the total reaches it.
/// A tier the record holds no state for shows locked and claims nothing.
/// </summary>
public class UiHolidayTierItem : LUIListItem
{
    public const string TemplateName = "UiHolidayTierItem";
    public const int ClaimId = 22, NeedId = 81060, TakenId = 23;

    public UiItemIcon[] Items = [];
    public LUIButton BtnGet = null!;
    public GameObject TagGet = null!;
    public Text LbTitle = null!;
    public int nId;

    public void SetItem(LCfgRechGiveData data, float num)
    {
        nId = data.Id;
        BtnGet.LabelText = StringUtil.Instance.GetString(ClaimId);
        BtnGet.OnClick = onBtnGetClick;
        LbTitle.Value = StringUtil.Instance.GetString(NeedId, data.RMBJG.ToString("0.00", CultureInfo.InvariantCulture));
        TagGet.GetComponent<Text>()?.Value = StringUtil.Instance.GetString(TakenId);
        HolidayKit.FillIcons(Items, data.ItemID, data.ItemNum);
        var state = LDataManager.Instance.VariousMod.GetRechargeState(nId);
        bool taken = state?.IsGetReward == true;
        TagGet.SetActive(taken);
        BtnGet.GameObject.SetActive(!taken);
        BtnGet.Disabled = state == null || num < data.RMBJG;
    }

    public void onBtnGetClick(LUIButton go) => LDataManager.Instance.VariousMod.SendGetRechargeReward(nId);

    public static GameObject BuildRow()
    {
        GameObject root = UiTemplateKit.BeginRoot(TemplateName);
        RectTransform rt = HolidayKit.Row(root, 700f, 96f);
        Text title = UiTemplateKit.Label("LbTitle", rt, new Vector2(-220f, 0f), new Vector2(220f, 34f), string.Empty, UiStyle.BodySize, TextAnchor.MiddleLeft);
        title.ResizeTextForBestFit = true;
        UiItemIcon[] icons = HolidayKit.Icons("Item", rt, new Vector2(35f, 0f), 3, 72f);
        LUIButton get = HolidayKit.RowButton(rt, new Vector2(265f, 0f));
        GameObject tag = HolidayKit.TakenMark("TagGet", rt, new Vector2(265f, 0f));
        UiHolidayTierItem item = root.AddComponent<UiHolidayTierItem>();
        item.Items = icons;
        item.BtnGet = get;
        item.TagGet = tag;
        item.LbTitle = title;
        return UiTemplateKit.Finish(root);
    }
}
