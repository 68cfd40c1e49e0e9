using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Art;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Screens.Items;

public partial class UiStrengthenDialog
{
    public const string TemplateName = "UiStrengthenDialog";

    /// <summary>The item and its level step, the attack line and the rate, the costs, and the two buttons.</summary>
    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(620f, 480f), closeButton: true, bannerWidth: 420f);
        RectTransform panel = frame.Panel;
        UiItemIcon icon = ItemKit.Single("ItemIcon", panel, new Vector2(-190f, 110f), 110f, withName: true, withStrength: false, labelWidth: 200f);
        Text level = PopupKit.Body("LbLevel", panel, new Vector2(90f, 150f), new Vector2(300f, 40f), UiStyle.TitleSize);
        level.Color = UiStyle.TextGold;
        UiAttributeItem att = UiAttributeItem.Build("AttItemInfo", panel, new Vector2(90f, 100f), 320f);
        Text desc = PopupKit.Body("LbDesc", panel, new Vector2(90f, 55f), new Vector2(320f, 32f), UiStyle.BodySize);
        UiCostItem money = UiCostItem.Build("CostMoney", panel, new Vector2(-260f, -40f), 250f, false);
        UiCostItem stones = UiCostItem.Build("CostItemCount", panel, new Vector2(10f, -40f), 250f, false);
        UiCostItem diamonds = UiCostItem.Build("CostDiamond", panel, new Vector2(10f, -90f), 150f, false);
        LUIButton ok = PopupKit.RowButton("BtnOk", panel, -130f, 210f, UiStyle.Green, UiSprites.ButtonGreen);
        LUIButton max = PopupKit.RowButton("BtnStrengthTen", panel, 130f, 210f, UiStyle.Sand, UiSprites.ButtonGold);
        UiStrengthenDialog dialog = frame.Attach<UiStrengthenDialog>();
        dialog.ItemIcon = icon;
        dialog.LbLevel = level;
        dialog.AttItemInfo = att;
        dialog.LbDesc = desc;
        dialog.CostMoney = money;
        dialog.CostItemCount = stones;
        dialog.CostDiamond = diamonds;
        dialog.BtnOk = ok;
        dialog.BtnStrengthTen = max;
        return PopupKit.Finish(frame.Root);
    }
}
