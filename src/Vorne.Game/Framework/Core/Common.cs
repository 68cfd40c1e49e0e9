namespace Vorne.Game.Framework.Core;

/// <summary>Game-wide constants, small lookup tables and a few flags set while the game runs.</summary>
public static class Common
{
    public const int PearlItemId = 252001;
    public const int PearlId = 252001;
    public const int GoldItemId = 252002;
    public const int ExpItemId = 252003;
    public const int StrengthItemId = 252004;
    public const int DiamondItemId = 252005;
    public const int ConchId = 252052;
    public const int CoralId = 252053;
    public const int ChristmasSockId = 252094;
    public const int NewYearTicketId = 252115;
    public const int TrialBaseBoxId = 40000;
    public const int ShowAdsCount = 5;

    public const string SmallGoldIcon = "jinbi_01";
    public const string SmallDiamondIcon = "lvchao_01";
    public const string SmallTreaBoxIcon = "xiangzi4_01";

    public const string Fishing_Success = "Fishing_Success";
    public const string Fishing_Fail = "Fishing_Fail";
    public const string Fishing_Pause = "Fishing_Pause";
    public const string OpenUI_Dialog = "OpenUI_Dialog";
    public const string MainView_Back2Main = "MainView_Back2Main";
    public const string Newbie_Done = "Newbie_Done";
    public const string Open_ItemView = "Open_ItemView";
    public const string Open_DayActiveBox = "Open_DayActiveBox";

    // Names the host sends back when a rewarded video has been watched.
    public const string PlayShopVideoCallBack = "PlayShopVideo";
    public const string FailViewVideoCallBack = "FailViewVideo";
    public const string PlayMainViewVideoCallBack = "PlayMainViewVideo";
    public const string PlayVedioGetDiamondCallBack = "PlayFreeVedio";
    public const string PlayVedioReTryCallBack = "PlayVedioCallBack";

    /// <summary>Most units one bag entry of an item holds.</summary>
    public static int MaxItemCount = 999;

    /// <summary>The settings record's login count, copied when the settings model starts.</summary>
    public static int TotalLoginCount;

    /// <summary>State of the running purchase.</summary>
    public static int RechargeState;

    /// <summary>A pay-server purchase is with the host and the game has not come back to the front yet.</summary>
    public static bool IsRecharging;

    public static Color ComBtnGray = new(0.9f, 0.9f, 0.9f, 1f);

    /// <summary>Atlas title backgrounds by fish grade 1 to 7.</summary>
    public static readonly string[] AtlasFishTitleBg =
        { "tujian_xiao", "tujian_zhong", "tujian_da", "tujian_chuan", "tujian_wang", "tujian_shi", "tujian_shi" };

    /// <summary>Grade title sprites by fish grade 1 to 7 (6 and 7 share one).</summary>
    public static readonly string[] AtlasFishTitleText =
        { "pinzhi_01", "pinzhi_02", "pinzhi_03", "pinzhi_04", "pinzhi_05", "pinzhi_06", "pinzhi_06" };

    /// <summary>Bronze, silver and gold medals.</summary>
    public static readonly string[] AchievementQuality = { "chengjiu_qingtong", "chengjiu_baiyin", "chengjiu_huangjin" };

    /// <summary>Fish difficulty sprites, difficulty 1 to 3.</summary>
    public static readonly string[] FishDifcType = { "putong", "kunnan", "jingying" };

    /// <summary>Fish of a map's atlas to collect, by difficulty 1 to 3.</summary>
    public static readonly int[] AtlasFishCount = { 9, 13, 16 };

    /// <summary>Stun damage added per fight message, by message number 0 to 14.</summary>
    public static readonly float[] PowerVal = { 10, 10, 15, 20, 25, 30, 30, 50, 80, 100, 0, 0, 100, 100, 0 };

    /// <summary>Clip names of fish models.</summary>
    public static readonly string[] strAni = { "yd01", "ty01", "cs01", "dd01" };

    /// <summary>Quality colours 1 to 6: white, green, blue, purple, orange, red.</summary>
    public static readonly Color[] DefaultColor =
    {
        Color.FromBytes(255, 255, 255),
        Color.FromBytes(0, 240, 6),
        Color.FromBytes(0, 215, 255),
        Color.FromBytes(200, 110, 250),
        Color.FromBytes(255, 155, 0),
        Color.FromBytes(255, 0, 0),
    };

    /// <summary>Fishing-line colour by the line item's star 1 to 5.</summary>
    public static readonly Color[] LineColor =
    {
        new(0f, 1f, 0f, 1f),
        new(0f, 1f, 1f, 1f),
        new(1f, 0.4f, 0f, 1f),
        new(1f, 1f, 0f, 1f),
        new(0.4f, 0f, 1f, 1f),
    };

    /// <summary>Rich-text formats that colour a text by quality 1 to 6.</summary>
    public static readonly string[] StringColor =
    {
        "<color=#FFFFFF>{0}</color>",
        "<color=#00FF00>{0}</color>",
        "<color=#0000FF>{0}</color>",
        "<color=#C86EFA>{0}</color>",
        "<color=#FF9B00>{0}</color>",
        "<color=#FF0000>{0}</color>",
    };

    public static Vector3 vFishDefaultPos = new(0f, -3f, 10f);
    public static Vector3 vMainCamInitPos = new(0f, 3.5f, 0f);

    /// <summary>Degrees.</summary>
    public static Vector3 vMainCamInitRot = new(10f, 0f, 0f);

    public static Color GetQualityColor(int quality) => DefaultColor[quality - 1];

    public static string GetQualityString(int quality) => StringColor[quality - 1];

    public static string GetQualitySprite(int quality) =>
        "pinzhi_0" + quality.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string GetGradeType(int grade) => AtlasFishTitleText[grade - 1];

    public static string GetGradeBg(int grade) => AtlasFishTitleBg[grade - 1];

    public static string GetDifcType(int difficulty) => FishDifcType[difficulty - 1];

    /// <summary>0 and 1 the bronze medal, 2 silver, 3 or more gold.</summary>
    public static string GetAchievementQuality(int quality) =>
        quality <= 1 ? AchievementQuality[0] : quality == 2 ? AchievementQuality[1] : AchievementQuality[2];

    /// <summary>Back to the values a new process starts with.</summary>
    internal static void Reset()
    {
        MaxItemCount = 999;
        TotalLoginCount = 0;
        RechargeState = 0;
        IsRecharging = false;
    }
}
