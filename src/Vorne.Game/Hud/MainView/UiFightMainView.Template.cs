using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Hud.SideBar;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Hud.MainView;

public partial class UiFightMainView
{
    public const float CrazySize = 96f;

    /// <summary>
    /// The HUD underneath, then the start face's panels over it: the top bar, the side bar at the left, the
    /// activity strip under the top bar at the right, the crazy-mode button above the reel button, the newbie
    /// bar at the foot and the pause corner at the top left.
    /// </summary>
    public static GameObject BuildTemplate()
    {
        GameObject root = UiTemplateKit.BeginRoot(UMainScene.FightViewName);
        buildHud(root.Transform);
        UiFishItemSaidBar side = UiFishItemSaidBar.Build(root.Transform);
        UiMainTop top = UiMainTop.Build("MainTopUi", root.Transform);

        RectTransform leftTop = corner(UiTemplateKit.Node("LeftTopUi", root.Transform, Vector2.Zero, new Vector2(80f, 80f)), new Vector2(0f, 1f), new Vector2(56f, -50f));
        UiLeftTop pauseCorner = leftTop.GameObject.AddComponent<UiLeftTop>();
        pauseCorner.BtnPause = UiTemplateKit.Button("BtnPause", leftTop, Vector2.Zero, new Vector2(64f, 64f), UiStyle.SeaBlue, UiSprites.ButtonRoundBlue, "II");
        leftTop.GameObject.SetActive(false);

        RectTransform bottom = corner(UiTemplateKit.Node("BottonUi", root.Transform, Vector2.Zero, new Vector2(420f, 40f)), new Vector2(0.5f, 0f), new Vector2(-60f, 30f));
        UiTemplateKit.Picture(bottom, UiStyle.NavyDeep.WithAlpha(0.7f), UiSprites.Toast).RaycastTarget = false;
        UiBottomBar bar = bottom.GameObject.AddComponent<UiBottomBar>();
        bar.LbNewbieDesc = UiTemplateKit.Label("LbNewbieDesc", bottom, Vector2.Zero, new Vector2(400f, 34f), string.Empty, UiStyle.SmallSize);
        bottom.GameObject.SetActive(false);

        RectTransform crazy = corner(UiTemplateKit.Node("NdCrazy", root.Transform, Vector2.Zero, new Vector2(CrazySize + 40f, CrazySize + 20f)), new Vector2(1f, 0f), new Vector2(-150f, 320f));
        RectTransform glow = UiTemplateKit.Node("CrazyEffect", crazy, Vector2.Zero, new Vector2(CrazySize * 1.3f, CrazySize * 1.3f));
        UiTemplateKit.Picture(glow, UiStyle.Sun.WithAlpha(0.55f), CommonSprites.ReelHalo).RaycastTarget = false;
        LUIButton btnCrazy = UiTemplateKit.Button("BtnCrazy", crazy, Vector2.Zero, new Vector2(CrazySize, CrazySize), UiStyle.Coral, UiSprites.ButtonRoundGold, string.Empty);
        Image fill = UiTemplateKit.Picture(UiTemplateKit.Node("LittleIcon", btnCrazy.Transform, Vector2.Zero, new Vector2(CrazySize * 0.62f, CrazySize * 0.62f)), UiStyle.Coral, UiSprites.BarFillRed);
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillOrigin = FillOrigin.Bottom;
        btnCrazy.LittleIcon = fill;
        btnCrazy.BtnText!.Transform.SetAsLastSibling();
        // Beside the button's top right, not on it: a press on either must reach the one meant.
        LUIButton help = UiTemplateKit.Button("BtnCrazyHelp", crazy, new Vector2((CrazySize * 0.5f) + 20f, CrazySize * 0.45f), new Vector2(34f, 34f), UiStyle.SeaBlue, UiSprites.ButtonRoundBlue, "?");

        UiFightMainView view = root.AddComponent<UiFightMainView>();
        view.MainTopUi = top;
        view.LeftTopUi = pauseCorner;
        view.BottonUi = bar;
        view.FishItemUi = side;
        view.NdCrazy = crazy.GameObject;
        view.BtnCrazy = btnCrazy;
        view.CrazyEffect = glow.GameObject;
        view.BtnCrazyHelp = help;
        view.ActiveNode = element(ActiveStripElement, root.Transform, new Vector2(1f, 1f), new Vector2(-330f, -150f));
        view.TaskListUi = element(TaskListElement, root.Transform, new Vector2(0f, 1f), new Vector2(330f, -250f));
        view.TrialLevelIconUi = element(TrialLevelIconElement, root.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -170f));
        view.SpecialSceneUi = element(SpecialSceneElement, root.Transform, new Vector2(1f, 0.5f), new Vector2(-140f, 130f));
        // These wait hidden for the start face, which shows each only where it belongs.
        view.TaskListUi?.GameObject.SetActive(false);
        view.TrialLevelIconUi?.GameObject.SetActive(false);
        view.SpecialSceneUi?.GameObject.SetActive(false);
        return UiTemplateKit.Finish(root);
    }

    private static RectTransform corner(RectTransform rt, Vector2 anchor, Vector2 position)
    {
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A panel of a floor above, made from its element template by name; null while none is registered.</summary>
    private static LUIContent? element(string name, Transform parent, Vector2 anchor, Vector2 position)
    {
        GameObject? go = LAssetManager.Instance?.LoadElementIfAny(name);
        if (go == null)
        {
            return null;
        }
        go.Transform.SetParent(parent, false);
        if (go.Transform is RectTransform rt)
        {
            corner(rt, anchor, position);
        }
        return go.GetComponent<LUIContent>();
    }

    private static void buildHud(Transform root) => HudLayout.BuildHud(root);
}
