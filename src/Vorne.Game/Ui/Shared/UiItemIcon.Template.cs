using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Art;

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
    public static UiItemIcon Build(string name, Transform parent, Vector2 position, float frame, bool withName, bool withStrength, float labelWidth = 116f)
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

        UiItemIcon slot = root.GameObject.AddComponent<UiItemIcon>();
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
