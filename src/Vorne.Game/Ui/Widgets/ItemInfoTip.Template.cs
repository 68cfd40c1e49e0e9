/*
 * Builds the two looks of the item tip from one routine that differs only in name, bubble colour
 * and sparkle colour. The sizes given here are placeholders until the tip is filled, when the
 * bubble is fitted to its text.
 */
namespace Vorne.Game.Ui.Widgets;

public partial class ItemInfoTip
{
    public const string TemplateName = "ItemInfoTip";
    public const string EquipTemplateName = "ItemInfoTipEquip";
    public const float TextWidth = 240f;

    public static GameObject BuildTemplate() => Build(TemplateName, UiStyle.Navy, Color.White);

    // The equipment tip wears the sea-blue of the worn set, and its frame sparkles gold.
    public static GameObject BuildEquipTemplate() => Build(EquipTemplateName, UiStyle.NavyLight, UiStyle.Sun);

    private static GameObject Build(string name, Color color, Color sparkle)
    {
        GameObject root = UiTemplateKit.BeginRoot(name, new Vector2(TextWidth + 10f, 80f), out RectTransform rt);
        RectTransform bgRt = UiTemplateKit.Node("Bg", rt, Vector2.Zero, rt.SizeDelta);
        Image bg = UiTemplateKit.Picture(bgRt, color, UiSprites.Tooltip);
        bg.RaycastTarget = false;
        Text label = UiTemplateKit.Label("LbDesc", rt, Vector2.Zero, new Vector2(TextWidth, 70f), string.Empty, UiStyle.SmallSize, TextAnchor.UpperLeft);
        // The tip's text carries colour tags, which need rich text to show as colours.
        label.SupportRichText = true;
        // Wrapping at a fixed width while the height overflows lets the preferred height follow
        // the text, which the tip uses to size its bubble.
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        label.VerticalOverflow = VerticalWrapMode.Overflow;
        label.ResizeTextForBestFit = false;
        ItemInfoTip tip = root.AddComponent<ItemInfoTip>();
        tip.LbDesc = label;
        tip.Bg = bg;
        // Half the text width, 120, is passed on, and the particle hangs under the background.
        tip.Particle = Small.ItemQualityParticle.Build(bgRt, TextWidth / 2f, sparkle);
        UiTemplateKit.Finish(root);
        // Starts hidden; whoever shows the tip has to activate it.
        root.SetActive(false);
        return root;
    }
}
