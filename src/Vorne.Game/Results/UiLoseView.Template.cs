/*
 * Builds the lose view's node tree in code and hands its widgets to the fields the rest of the
 * class works with. Most captions stay empty here, as onStart, onShow and onRefreshText write
 * them. The header, info, power, button and side parts are placed away from their final positions
 * and listed in AnimNodes, which playAnimation pairs by index with AnimTargets. Moving, adding or
 * reordering a part therefore means changing both arrays together.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Results;

public partial class UiLoseView
{
    /// <summary>
    /// A dimmed screen with the reason and the fish at the top, its picture and traits in the middle, the two
    /// powers under them, retry and continue at the foot and the shortcuts with the offers at the right edge.
    /// The five parts start off their places and the intro brings them in.
    /// </summary>
    public static GameObject BuildTemplate()
    {
        GameObject root = UiTemplateKit.BeginRoot(TemplateName);
        RectTransform dim = UiTemplateKit.Stretch("Dim", root.Transform);
        dim.SizeDelta = new Vector2(UiRoot.DesignHeight, 0f);
        // As a raycast target the dim takes the presses that miss the view's own controls, so they
        // don't reach what lies behind.
        UiTemplateKit.Picture(dim, UiStyle.Dim).RaycastTarget = true;
        UiLoseView view = root.AddComponent<UiLoseView>();

        RectTransform header = UiTemplateKit.Node("Header", root.Transform, new Vector2(-80f, 200f), new Vector2(560f, 110f));
        // Starts at scale 0 because playAnimation grows the first node from 0 to 1 while it moves
        // from y 200 to 140. Only index 0 is scaled, so the header has to stay first in AnimNodes.
        header.LocalScale = new Vector3(0f, 0f, 1f);
        view.LbTitle = UiTemplateKit.Label("LbTitle", header, new Vector2(0f, 22f), new Vector2(560f, 50f), string.Empty, UiStyle.TitleSize + 4);
        view.LbTitle.Color = UiStyle.Coral;
        view.LbFishName = UiTemplateKit.Label("LbFishName", header, new Vector2(0f, -30f), new Vector2(400f, 40f), string.Empty, UiStyle.TitleSize);

        // The intro lifts this from y -420 to -30; x stays at -80, as the first four parts move
        // along y only.
        RectTransform info = UiTemplateKit.Backing("Info", root.Transform, new Vector2(-80f, -420f), new Vector2(560f, 170f), UiStyle.Navy.WithAlpha(0.9f), UiSprites.PanelDialog);
        RectTransform iconWell = UiTemplateKit.Backing("IconWell", info, new Vector2(-180f, 0f), new Vector2(170f, 140f), UiStyle.NavyDeep, UiSprites.PanelDark);
        view.FishIcon = PopupKit.Icon("FishIcon", iconWell, new Vector2(0f, 8f), new Vector2(150f, 100f));
        // Fish pictures differ in shape; this fits them into the 150 by 100 frame without
        // stretching.
        view.FishIcon.PreserveAspect = true;
        view.DifcImage = PopupKit.Icon("DifcImage", iconWell, new Vector2(-62f, 48f), new Vector2(36f, 36f));
        view.starBar = LUIStarLevel.Build("starBar", iconWell, new Vector2(0f, -52f), 5, 22f, LEStarOrderType.Mid2WidthSide);
        view.LbLength = UiTemplateKit.Label("LbLength", info, new Vector2(85f, 50f), new Vector2(340f, 40f), string.Empty, UiStyle.TitleSize);
        view.LbLength.Color = UiStyle.TextGold;
        view.LbFeature1 = PopupKit.Body("LbFeature1", info, new Vector2(85f, 2f), new Vector2(340f, 40f), UiStyle.SmallSize);
        view.LbFeature2 = PopupKit.Body("LbFeature2", info, new Vector2(85f, -42f), new Vector2(340f, 40f), UiStyle.SmallSize);

        // Begins at the same height as the info plate but stops at y -130, below it.
        RectTransform power = UiTemplateKit.Backing("Power", root.Transform, new Vector2(-80f, -420f), new Vector2(560f, 50f), UiStyle.NavyDeep.WithAlpha(0.8f), UiSprites.Toast);
        view.LbMyPower = UiTemplateKit.Label("LbMyPower", power, new Vector2(-140f, 0f), new Vector2(260f, 40f), string.Empty);
        view.LbFishPower = UiTemplateKit.Label("LbFishPower", power, new Vector2(140f, 0f), new Vector2(260f, 40f), string.Empty);

        RectTransform foot = UiTemplateKit.Node("Buttons", root.Transform, Vector2.Zero, new Vector2(560f, 100f));
        // Anchor and pivot both sit at the bottom middle, so the target y of 0 rests the row on
        // the parent's lower edge. At the starting y of -220 the 100 high row lies wholly below
        // that edge.
        foot.AnchorMin = foot.AnchorMax = new Vector2(0.5f, 0f);
        foot.Pivot = new Vector2(0.5f, 0f);
        foot.AnchoredPosition = new Vector2(-80f, -220f);
        view.BtnRetry = UiTemplateKit.Button("BtnRetry", foot, new Vector2(130f, 10f), new Vector2(200f, 68f), UiStyle.Sand, UiSprites.ButtonGold, string.Empty);
        // A child of the retry button, so the gem disappears with it when onStart hides the button
        // in a trial scene.
        RectTransform gem = UiTemplateKit.Node("Gem", view.BtnRetry.Transform, new Vector2(-60f, 0f), new Vector2(34f, 34f));
        PopupKit.Icon("Icon", gem, Vector2.Zero, new Vector2(34f, 34f), Framework.Core.Common.SmallDiamondIcon);
        // Moves the price right to leave room for the gem at x -60.
        view.BtnRetry.BtnText!.RectTransform.AnchoredPosition = new Vector2(18f, 0f);
        view.BtnGoOn = UiTemplateKit.Button("BtnGoOn", foot, new Vector2(-130f, 10f), new Vector2(200f, 68f), UiStyle.Green, UiSprites.ButtonGreen, string.Empty);

        RectTransform side = UiTemplateKit.Node("Side", root.Transform, Vector2.Zero, new Vector2(170f, 470f));
        // Anchor and pivot are at the right middle, so the target x of 0 sets the column flush
        // with the right edge. It starts at x 300 and is 170 wide, which puts its left side 130
        // beyond that edge.
        side.AnchorMin = side.AnchorMax = new Vector2(1f, 0.5f);
        side.Pivot = new Vector2(1f, 0.5f);
        side.AnchoredPosition = new Vector2(300f, -20f);
        view.BtnChangeEquip = UiTemplateKit.Button("BtnChangeEquip", side, new Vector2(0f, 190f), new Vector2(150f, 58f), UiStyle.SeaBlue, UiSprites.ButtonBlue, string.Empty);
        view.BtnOpenBox = UiTemplateKit.Button("BtnOpenBox", side, new Vector2(0f, 120f), new Vector2(150f, 58f), UiStyle.SeaBlue, UiSprites.ButtonBlue, string.Empty);
        var slots = new RectTransform[3];
        for (int i = 0; i < slots.Length; i++)
        {
            // Centres fall at y 25, -95 and -215; a step of 120 with slots 110 high leaves gaps of
            // 10.
            slots[i] = UiTemplateKit.Node("NdActive" + i, side, new Vector2(-10f, 25f - (i * 120f)), new Vector2(110f, 110f));
            // Hidden until addActive puts an offer in the slot, so unused ones leave no trace.
            slots[i].GameObject.SetActive(false);
        }
        view.NdActives = slots;
        // The order has to match AnimTargets: 140, -30, -130 and 0 are y values, and the last 0 is
        // the side column's x.
        view.AnimNodes = [header, info, power, foot, side];
        return UiTemplateKit.Finish(root);
    }
}
