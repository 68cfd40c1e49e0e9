/*
 * Builds the envelope dialog's object tree once and hands its nodes to the UiRedBoxDialog
 * component on the root. The positions and scales set here are the entrance's starting pose: the
 * envelope is high and closed, the rewards are scaled to nothing. The dialog's playAni moves on
 * from these values, so changing them changes the animation.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Results;

public partial class UiRedBoxDialog
{
    /// <summary>The dimmed screen is the one button; the envelope starts above the screen and drops to the middle.</summary>
    public static GameObject BuildTemplate()
    {
        GameObject root = UiTemplateKit.BeginRoot(TemplateName);
        LUIButton dimmer = UiTemplateKit.Dimmer(root.Transform);
        RectTransform img = UiTemplateKit.Node("ImgNode", root.Transform, new Vector2(0f, 420f), new Vector2(200f, 240f));
        RectTransform closed = UiTemplateKit.Stretch("NdClose", img);
        UiTemplateKit.Picture(closed, UiStyle.Coral, UiSprites.PanelSand).Color = UiStyle.CoralDark;
        UiTemplateKit.Backing("Seal", closed, new Vector2(0f, 20f), new Vector2(70f, 70f), UiStyle.Sand, UiSprites.ButtonRoundGold);
        RectTransform open = UiTemplateKit.Stretch("NdOpen", img);
        UiTemplateKit.Picture(open, UiStyle.Coral, UiSprites.PanelSand).Color = UiStyle.Coral;
        RectTransform flap = UiTemplateKit.Node("Flap", open, new Vector2(0f, 130f), new Vector2(200f, 60f));
        UiTemplateKit.Picture(flap, UiStyle.CoralDark, UiSprites.PanelSand).Color = UiStyle.CoralDark;
        // Only the closed face shows at first; playAni swaps the two after the shaking.
        open.GameObject.SetActive(false);
        // The envelope is drawn over the dimmer, so its images must let taps through to it.
        // Passing true also collects those under the open face, which has just been made inactive.
        var images = new List<Image>();
        img.GameObject.GetComponentsInChildren(images, true);
        foreach (Image image in images)
        {
            image.RaycastTarget = false;
        }
        RectTransform rewards = UiTemplateKit.Node("RewardNode", root.Transform, new Vector2(0f, 20f), new Vector2(420f, 110f));
        // The rewards are a sibling of the envelope, so its shaking does not scale them.
        rewards.LocalScale = new Vector3(0f, 0f, 1f);
        var items = new UiItemIcon[4];
        for (int i = 0; i < items.Length; i++)
        {
            // Four slots stand at x = -150, -50, 50 and 150; SetParam moves the used ones to
            // centre them.
            items[i] = UiItemIcon.Build("Item" + i, rewards, new Vector2(-150f + (i * 100f), 0f), 86f, true, false, withTip: false);
        }
        Text desc = PopupKit.Body("LbDesc", rewards, Vector2.Zero, new Vector2(400f, 60f));
        RectTransform titleRt = UiTemplateKit.Node("LbTitle", root.Transform, new Vector2(0f, 230f), new Vector2(400f, 50f));
        Text title = UiTemplateKit.Label("Text", titleRt, Vector2.Zero, new Vector2(400f, 50f), string.Empty, UiStyle.TitleSize, color: UiStyle.TextGold);
        UiRedBoxDialog dialog = root.AddComponent<UiRedBoxDialog>();
        dialog.BelowBackGround = dimmer;
        dialog.LbTitle = title;
        dialog.NdOpen = open.GameObject;
        dialog.NdClose = closed.GameObject;
        dialog.ImgNode = img;
        dialog.RewardNode = rewards;
        dialog.Items = items;
        dialog.LbDesc = desc;
        return UiTemplateKit.Finish(root);
    }
}
