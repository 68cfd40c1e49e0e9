namespace Vorne.Game.Art;

/// <summary>
/// Names of the sprites of the "uiimage" atlas, for the templates: sliced panels and buttons (their borders
/// are set), bars, tabs, toggles, frames and the small marks every screen uses.
/// </summary>
public static class UiSprites
{
    public const string AtlasName = "uiimage";

    /// <summary>The fallback every sprite lookup names: a plain neutral slot.</summary>
    public const string Default = "default";

    /// <summary>Pixel-per-unit white square, for flat tinted areas.</summary>
    public const string White = "white";

    /// <summary>The screen background: deep navy with a soft vertical gradient (stretch it over the screen).</summary>
    public const string ScreenBackground = "bg_screen";

    // Sliced panels.
    public const string PanelDialog = "panel_dialog";
    public const string PanelTeal = "panel_teal";
    public const string PanelSea = "panel_sea";
    public const string PanelSand = "panel_sand";
    public const string PanelDark = "panel_dark";
    public const string PanelTitle = "panel_title";
    public const string Tooltip = "panel_tooltip";
    public const string Toast = "panel_toast";
    public const string CellItem = "cell_item";
    public const string CellItemSelected = "cell_item_selected";
    public const string FrameSelect = "frame_select";
    public const string Divider = "divider";

    // Sliced buttons: normal and pressed looks, and the disabled grey.
    public const string ButtonGreen = "btn_green";
    public const string ButtonGreenPressed = "btn_green_pressed";
    public const string ButtonGold = "btn_gold";
    public const string ButtonGoldPressed = "btn_gold_pressed";
    public const string ButtonBlue = "btn_blue";
    public const string ButtonBluePressed = "btn_blue_pressed";
    public const string ButtonRed = "btn_red";
    public const string ButtonRedPressed = "btn_red_pressed";
    public const string ButtonDisabled = "btn_disabled";

    /// <summary>The disabled look a button takes when it greys itself out (the name the button code asks for).</summary>
    public const string ButtonDisabledGame = "anniu_01_01";

    // Round buttons.
    public const string ButtonClose = "btn_close";
    public const string ButtonBack = "btn_back";
    public const string ButtonAdd = "btn_add";
    public const string ButtonRoundBlue = "btn_round_blue";
    public const string ButtonRoundGold = "btn_round_gold";

    // Bars: a sliced track and filled gradients.
    public const string BarTrack = "bar_track";
    public const string BarFillGreen = "bar_fill_green";
    public const string BarFillBlue = "bar_fill_blue";
    public const string BarFillGold = "bar_fill_gold";
    public const string BarFillRed = "bar_fill_red";
    public const string BarFillOrange = "bar_fill_orange";
    public const string BarFillPurple = "bar_fill_purple";

    // Tabs, toggles and check boxes.
    public const string Tab = "tab_normal";
    public const string TabSelected = "tab_selected";
    public const string ToggleOff = "toggle_off";
    public const string ToggleOn = "toggle_on";
    public const string ToggleKnob = "toggle_knob";
    public const string CheckBox = "check_box";
    public const string CheckMark = "check_mark";

    // Marks.
    public const string RedDot = "red_dot";
    public const string ArrowLeft = "arrow_left";
    public const string ArrowRight = "arrow_right";
    public const string ArrowUp = "arrow_up";
    public const string ArrowDown = "arrow_down";

    // The new-player guide's pointers.
    public const string GuideHand = "guide_hand";
    public const string GuideArrow = "guide_arrow";
    public const string Lock = "icon_lock";
    public const string StarFull = "star_full";
    public const string StarEmpty = "star_empty";
    public const string Check = "icon_check";
    public const string Cross = "icon_cross";
    public const string Plus = "icon_plus";
    public const string Minus = "icon_minus";
    public const string Question = "icon_question";
    public const string Warning = "icon_warning";
    public const string Gear = "icon_gear";
    public const string Glow = "glow";
    public const string Rays = "rays";

    /// <summary>A white quality frame to tint with a quality colour.</summary>
    public const string FrameQuality = "frame_quality";

    /// <summary>Frames of the waiting spinner: "loading_01" to "loading_08".</summary>
    public const string SpinnerPrefix = "loading_";
    public const int SpinnerFrames = 8;

    /// <summary>The quality frame of quality 1 to 6 ("pinzhi_01" to "pinzhi_06"), the names the item icon asks for.</summary>
    public static string QualityFrame(int quality) => Framework.Core.Common.GetQualitySprite(Math.Clamp(quality, 1, 6));

    public static string Spinner(int frame) => SpinnerPrefix + frame.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
}
