using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Art;

namespace Vorne.Game.Ui.Widgets;

public partial class ItemInfoTip
{
    public const string TemplateName = "ItemInfoTip";
    public const string EquipTemplateName = "ItemInfoTipEquip";
    public const float Margin = 22f;
    public const float MinWidth = 140f;
    public const float MaxWidth = 420f;
    public const float Height = 64f;

    public static GameObject BuildTemplate() => Build(TemplateName);

    public static GameObject BuildEquipTemplate() => Build(EquipTemplateName);

    private static GameObject Build(string name)
    {
        GameObject root = UiTemplateKit.BeginRoot(name);
        var rt = (RectTransform)root.Transform;
        rt.SizeDelta = new Vector2(MinWidth, Height);
        Image bg = UiTemplateKit.Picture(rt, UiStyle.Navy, UiSprites.Tooltip);
        bg.RaycastTarget = false;
        Text label = UiTemplateKit.Label("LbName", rt, Vector2.Zero, Vector2.Zero, string.Empty, UiStyle.BodySize);
        UiTemplateKit.StretchOver(label.RectTransform);
        label.RectTransform.SizeDelta = new Vector2(-2f * Margin, -12f);
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.ResizeTextForBestFit = false;
        ItemInfoTip tip = root.AddComponent<ItemInfoTip>();
        tip.LbName = label;
        tip.BgImage = bg;
        UiTemplateKit.Finish(root);
        root.SetActive(false);
        return root;
    }
}
