using System.Globalization;
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Art;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.State;
using Vorne.Game.State.Activity;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Activities;

/// <summary>One top-up tier: its threshold, up to three rewards, and the claim button or the claimed mark.</summary>
public class UiRechargeItem : LUIListItem
{
    public const string TemplateName = "UiRechargeItem";
    public const int ThresholdId = 81060, ClaimId = 22, TakenId = 23;

    public UiItemIcon[] Items = [];
    public LUIButton BtnGet = null!;
    public GameObject TagGet = null!;
    public Text LbTag = null!;
    public int nId;

    /// <summary>Money as the game shows it: two decimals, invariant.</summary>
    public static string Money(float amount) => amount.ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>Fills the row for the tier against the total <paramref name="num"/>.</summary>
    public void SetItem(LCfgRechGiveData data, float num)
    {
        nId = data.Id;
        BtnGet.OnClick = onBtnGetClick;
        LabelText = StringUtil.Instance.GetString(ThresholdId, Money(data.RMBJG));
        for (int i = 0; i < Items.Length; i++)
        {
            int id = i < data.ItemID.Count ? data.ItemID[i] : 0;
            Items[i].GameObject.SetActive(id > 0);
            if (id > 0)
            {
                Items[i].SetItem(id, i < data.ItemNum.Count ? data.ItemNum[i] : 0, EQualityType.eColor);
            }
        }
        BtnGet.LabelText = StringUtil.Instance.GetString(ClaimId);
        LbTag.Value = StringUtil.Instance.GetString(TakenId);
        // A tier without a state (none was made for it) shows locked and claims nothing.
        RechargeRewardState? state = LDataManager.Instance.VariousMod.GetRechargeState(nId);
        bool taken = state?.IsGetReward == true;
        TagGet.SetActive(taken);
        BtnGet.GameObject.SetActive(!taken);
        BtnGet.Disabled = state == null || num < data.RMBJG;
    }

    private void onBtnGetClick(LUIButton button)
    {
        if (!button.Disabled)
        {
            LDataManager.Instance.VariousMod.SendGetRechargeReward(nId);
        }
    }

    public static GameObject BuildRow()
    {
        GameObject row = UiTemplateKit.BeginRoot(TemplateName);
        var rt = (RectTransform)row.Transform;
        rt.SizeDelta = new Vector2(640f, 96f);
        UiTemplateKit.Picture(rt, UiStyle.SeaBlue, UiSprites.PanelSea).RaycastTarget = false;
        UiRechargeItem item = row.AddComponent<UiRechargeItem>();
        item.BtnText = UiTemplateKit.Label("LbName", rt, new Vector2(-200f, 0f), new Vector2(220f, 60f), string.Empty, UiStyle.BodySize, TextAnchor.MiddleLeft);
        item.BtnText.Color = UiStyle.TextGold;
        var icons = new UiItemIcon[3];
        for (int i = 0; i < icons.Length; i++)
        {
            icons[i] = UiItemIcon.Build("Item" + i, rt, new Vector2(-20f + (i * 80f), 0f), 66f, withName: false, withStrength: false);
        }
        item.Items = icons;
        item.BtnGet = UiTemplateKit.Button("BtnGet", rt, new Vector2(240f, 0f), new Vector2(130f, 54f), UiStyle.Sand, UiSprites.ButtonGold, string.Empty);
        RectTransform tag = UiTemplateKit.Node("TagGet", rt, new Vector2(240f, 0f), new Vector2(130f, 44f));
        item.LbTag = UiTemplateKit.Label("LbTag", tag, Vector2.Zero, new Vector2(130f, 40f), string.Empty, UiStyle.BodySize);
        item.LbTag.Color = UiStyle.TextSoft;
        item.TagGet = tag.GameObject;
        return UiTemplateKit.Finish(row);
    }
}
