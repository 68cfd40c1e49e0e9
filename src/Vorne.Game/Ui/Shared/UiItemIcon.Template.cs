using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Ui.Shared;

public partial class UiItemIcon
{
    /// <summary>Height of the name line under the frame, and of the strength line under it.</summary>
    public const float NameHeight = 24f;
    public const float StrengthHeight = 20f;

    /// <summary>
    /// A slot of <paramref name="frame"/> units square centred at <paramref name="position"/>: the tinted
    /// quality frame, the picture inside it, the count on a dark pill in its lower right corner and, when asked,
    /// the name and a strength line under the frame (<paramref name="labelWidth"/> wide).
    /// </summary>
    public static UiItemIcon Build(string name, Transform parent, Vector2 position, float frame, bool withName, bool withStrength, float labelWidth = 116f, bool withTip = true)
    {
        RectTransform root = UiTemplateKit.Node(name, parent, position, new Vector2(frame, frame));
        Image quality = UiTemplateKit.Picture(root, UiStyle.Quality(1), UiSprites.FrameQuality);
        quality.RaycastTarget = false;
        // A darker well inside the tinted frame: the quality colour stays on the rim and the picture stands out.
        RectTransform well = UiTemplateKit.Stretch("Well", root);
        well.SizeDelta = new Vector2(-frame * 0.14f, -frame * 0.14f);
        Image wellImg = UiTemplateKit.Picture(well, UiStyle.NavyDeep, UiSprites.PanelDark);
        wellImg.Color = wellImg.Color.WithAlpha(0.55f);
        wellImg.RaycastTarget = false;

        RectTransform iconRt = UiTemplateKit.Stretch("Icon", root);
        iconRt.SizeDelta = new Vector2(-frame * 0.2f, -frame * 0.2f);
        Image icon = iconRt.GameObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.Enabled = false;

        RectTransform pill = UiTemplateKit.Node("CountBg", root, new Vector2(-5f, 5f), new Vector2(30f, 22f));
        pill.AnchorMin = new Vector2(1f, 0f);
        pill.AnchorMax = new Vector2(1f, 0f);
        pill.Pivot = new Vector2(1f, 0f);
        UiTemplateKit.Picture(pill, UiStyle.NavyDeep.WithAlpha(0.8f), UiSprites.Toast).RaycastTarget = false;
        Text count = UiTemplateKit.Label("LbCount", pill, Vector2.Zero, Vector2.Zero, string.Empty, UiStyle.SmallSize - 1);
        UiTemplateKit.StretchOver(count.RectTransform);
        count.RectTransform.SizeDelta = new Vector2(-8f, 0f);
        count.Color = UiStyle.TextWhite;

        // The quality effect: a soft glow behind the frame that templates of rare items switch on.
        RectTransform glow = UiTemplateKit.Node("EfQuality", root, Vector2.Zero, new Vector2(frame * 1.3f, frame * 1.3f));
        UiTemplateKit.Picture(glow, UiStyle.SandLight.WithAlpha(0.5f), UiSprites.Glow).RaycastTarget = false;
        glow.SetAsFirstSibling();
        glow.GameObject.SetActive(false);

        float star = Math.Max(10f, frame * 0.17f);
        LUIStarLevel stars = LUIStarLevel.Build("Stars", root, new Vector2(0f, (frame / 2f) - (star * 0.55f)), 6, star, LEStarOrderType.Mid2WidthSide);
        ((RectTransform)stars.Transform).SizeDelta = new Vector2(frame * 0.9f, star);

        // The cultivation mark: a green arrow in the upper-left corner.
        float mark = frame * 0.3f;
        RectTransform full = UiTemplateKit.Node("NdFull", root, new Vector2((-frame / 2f) + (mark * 0.55f), (frame / 2f) - (mark * 0.75f)), new Vector2(mark, mark));
        UiTemplateKit.Picture(full, UiStyle.Green, UiSprites.ArrowUp).RaycastTarget = false;
        full.GameObject.GetComponent<Image>()!.Color = UiStyle.Green;
        full.GameObject.SetActive(false);

        // The screens' marker (worn, chosen): a check in the upper-right corner.
        RectTransform tag = UiTemplateKit.Node("Tag", root, new Vector2((frame / 2f) - (mark * 0.55f), (frame / 2f) - (mark * 0.75f)), new Vector2(mark, mark));
        UiTemplateKit.Picture(tag, UiStyle.Green, UiSprites.Check).RaycastTarget = false;
        tag.GameObject.SetActive(false);

        UiItemIcon slot = root.GameObject.AddComponent<UiItemIcon>();
        slot.Stars = stars;
        slot.NdFull = full.GameObject;
        slot.Tag = tag.GameObject;
        slot.EfQuality = glow.GameObject;
        if (withTip)
        {
            // The frame takes the press; held a fifth of a second it shows the item's tip.
            quality.RaycastTarget = true;
            LUIButtonEffectShowTip effect = root.GameObject.AddComponent<LUIButtonEffectShowTip>();
            LUIButton button = root.GameObject.AddComponent<LUIButton>();
            button.BtnEffect = effect;
            button.AudioName = string.Empty;
            button.IsDisImage = false;
            slot.BtnItem = button;
        }
        slot.Quality = quality;
        slot.Icon = icon;
        slot.LbCount = count;
        slot.CountBg = pill;
        float y = -(frame / 2f) - 4f - (NameHeight / 2f);
        if (withName)
        {
            slot.LbName = UiTemplateKit.Label("LbName", root, new Vector2(0f, y), new Vector2(labelWidth, NameHeight), string.Empty, UiStyle.SmallSize);
            y -= (NameHeight + StrengthHeight) / 2f;
        }
        if (withStrength)
        {
            Text strength = UiTemplateKit.Label("LbStrength", root, new Vector2(0f, y), new Vector2(labelWidth, StrengthHeight), string.Empty, UiStyle.SmallSize - 2);
            strength.Color = UiStyle.TextSoft;
            slot.LbStrength = strength;
        }
        return slot;
    }
}
