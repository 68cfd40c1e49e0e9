/*
 * Shows a menu of nine buttons that switch the scene or open another screen. BuildTemplate lays
 * the buttons out and stores them in the component's fields; the table pairs each field with a
 * text id and an action. Buttons turns those rows into DialogButton entries whose handler resets
 * the time scale before running the action. A new button therefore needs a field, a table row and
 * a place in the grid.
 */
using Vorne.Game.State;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens;

/// <summary>
/// The fishing scene's menu between casts: the ways out (main screen, world map, aquarium) and the screens that
/// open over the scene (bag, shop, chests, atlas, achievements, settings). Each button closes the menu first.
/// </summary>
public class UiMenuDialog : LUIDialog
{
    public const string TemplateName = "UiMenuDialog";
    public const string AchievementView = "UiAchievementView";
    public const string SettingDialog = "UiSettingDialog";
    /// <summary>
    /// Scene id handed to the atlas while the player is in a mysterious or trial scene.
    /// </summary>
    public const int AtlasFallbackScene = 3101;
    public const int TitleText = 2240004;

    public LUIButton BtnBackMain = null!, BtnWorld = null!, BtnAquaBox = null!, BtnBag = null!, BtnShop = null!,
        BtnTreasureBox = null!, BtnAtlas = null!, BtnAchiment = null!, BtnSetting = null!;

    /// <summary>
    /// A property and not a stored array, so each read takes the button fields as they are then,
    /// after BuildTemplate has set them. Bag and shop open the same view and differ only in the
    /// last argument, true for the owned items and false for those on sale.
    /// </summary>
    private (LUIButton Button, int Label, Action Open)[] table => [
        (BtnBackMain, 81086, () => UiLoadingView.SwitchTo(ESceneType.eWorldScene)),
        (BtnWorld, 1208, () => LUiManager.Instance.ShowWould()),
        (BtnAquaBox, 53, () => UiLoadingView.SwitchTo(ESceneType.eAquarium)),
        (BtnBag, 1008, () => LUiManager.Instance.ShowItemView()?.SetParam(EItemType.eRod, 0, true)),
        (BtnShop, 1009, () => LUiManager.Instance.ShowItemView()?.SetParam(EItemType.eRod, 0, false)),
        (BtnTreasureBox, 1206, () => LUiManager.Instance.ShowTreasureBoxView()),
        (BtnAtlas, 1204, openAtlas),
        (BtnAchiment, 1205, () => LUiManager.Instance.ShowUI(AchievementView, true)),
        (BtnSetting, 1202, () => LUiManager.Instance.ShowDialog(SettingDialog, true)),
    ];

    protected override void onStart()
    {
        base.onStart();
        // The template leaves the title empty, so it is filled here once and again at each later
        // text refresh.
        onRefreshText();
        PartGuideManager.Instance.RegitsterUI(EPartGuideTaskViewType.eMenuDialog, this);
    }

    public override void onRefreshText()
    {
        base.onRefreshText();
        LbTitle?.Value = GetString(TitleText);
    }

    // Each closes the menu, lets the game run again and opens its screen.
    protected override IEnumerable<DialogButton> Buttons =>
        table.Select(t => new DialogButton(t.Button, t.Label, _ =>
        {
            // Reset before the action runs, because the action may switch the scene and nothing
            // after it in this handler would restore the scale.
            Time.TimeScale = 1f;
            t.Open();
        }));

    private static void openAtlas()
    {
        var user = LDataManager.Instance.UserMod;
        // Either special scene selects 3101, whatever LastEnterSceneId holds; otherwise the atlas
        // opens at the scene last entered.
        int scene = user.IsInMySteriousScene() || user.IsInTrialScene() ? AtlasFallbackScene : user.CurrentUser.LastEnterSceneId;
        LUiManager.Instance.ShowAtlasView()?.SetParam(scene);
    }

    /// <summary>A three-by-three grid of buttons on the menu's panel.</summary>
    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(640f, 400f), closeButton: true);
        var buttons = new LUIButton[9];
        // The order here must match the tuple assignment below. Swapping two names in one place
        // only would leave objects whose names disagree with the fields that hold them.
        string[] names = ["BtnBackMain", "BtnWorld", "BtnAquaBox", "BtnBag", "BtnShop", "BtnTreasureBox", "BtnAtlas", "BtnAchiment", "BtnSetting"];
        for (int i = 0; i < buttons.Length; i++)
        {
            // The remainder picks the column (-196, 0, 196) and the quotient the row (50, -40,
            // -130). Index 5, BtnTreasureBox, lands at 196, -40.
            var at = new Vector2(((i % 3) - 1) * 196f, 50f - ((i / 3) * 90f));
            // The first row holds the three ways out of the scene and is green; the other six
            // buttons are blue.
            bool exit = i < 3;
            buttons[i] = UiTemplateKit.Button(names[i], frame.Panel, at, new Vector2(184f, 70f), exit ? UiStyle.Green : UiStyle.SeaBlue, exit ? UiSprites.ButtonGreen : UiSprites.ButtonBlue, string.Empty);
        }
        UiMenuDialog menu = frame.Attach<UiMenuDialog>();
        (menu.BtnBackMain, menu.BtnWorld, menu.BtnAquaBox, menu.BtnBag, menu.BtnShop, menu.BtnTreasureBox, menu.BtnAtlas, menu.BtnAchiment, menu.BtnSetting) =
            (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4], buttons[5], buttons[6], buttons[7], buttons[8]);
        frame.Title.Value = string.Empty;
        return PopupKit.Finish(frame.Root);
    }
}

