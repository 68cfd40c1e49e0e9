namespace Vorne.Game.Art;

/// <summary>
/// Names of the sprites of the "common" atlas, for the templates: the fishing HUD's pieces, the main view's
/// entry icons, the tag pictures of a catch and the status stamps. The atlas also holds the pictures the code
/// names itself (medals, tags, countdown numbers, head icons, scene and level icons, aquarium boxes).
/// </summary>
public static class CommonSprites
{
    public const string AtlasName = "common";

    // Fishing HUD.
    public const string ReelReady = "hud_reel_ready";
    public const string ReelStart = "hud_reel_start";
    public const string ReelHandle = "hud_reel_handle";
    public const string ReelIcon = "hud_reel_icon";
    public const string ReelHalo = "hud_reel_halo";
    public const string CastPointer = "hud_cast_pointer";
    public const string CastDial = "hud_cast_dial";
    public const string TensionFrame = "hud_tension_frame";
    public const string TensionFill = "hud_tension_fill";
    public const string PowerZone = "hud_power_zone";
    public const string StunFill = "hud_stun_fill";
    public const string StunIcon = "hud_stun_icon";
    public const string Sparkle = "hud_sparkle";
    public const string BossBadge = "hud_boss";
    public const string Pause = "hud_pause";
    public const string StateBall = "hud_state_ball";
    public const string StateIconPrefix = "hud_state_";
    public const int StateIconFrames = 17;
    public const string SwipeArrow = "hud_swipe_arrow";

    /// <summary>The fish panel's state icon, frame 0 to 16.</summary>
    public static string StateIcon(int frame) => StateIconPrefix + frame.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Main view entries (round badges).
    public const string MainStart = "main_start";
    public const string MainShop = "main_shop";
    public const string MainBag = "main_bag";
    public const string MainTask = "main_task";
    public const string MainAqua = "main_aqua";
    public const string MainTrial = "main_trial";
    public const string MainAchievement = "main_achievement";
    public const string MainAtlas = "main_atlas";
    public const string MainDaySign = "main_daysign";
    public const string MainSetting = "main_setting";
    public const string MainActivity = "main_activity";
    public const string MainActivityLimit = "main_activity_limit";
    public const string MainActiveBox = "main_activebox";
    public const string MainTreasure = "main_treasure";
    public const string MainAdVideo = "main_advideo";

    // Tag pictures of a catch, by the result's tag kinds.
    public const string TagBoss = "tag_boss";
    public const string TagBig = "tag_big";
    public const string TagNewRecord = "tag_newrecord";
    public const string TagNewFish = "tag_newfish";
    public const string TagRare = "tag_rare";
    public const string TagWild = "tag_wild";

    /// <summary>Head icons "Npc_img_01" to "Npc_img_08", the names a new player record draws from.</summary>
    public const string HeadIconPrefix = "Npc_img_0";
    public const int HeadIcons = 8;
}
