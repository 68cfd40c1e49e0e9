namespace Vorne.Game.Framework.Core;

/// <summary>
/// The keys of the new-player guide's steps: the one list that the screens' templates tag their buttons with and
/// the content build checks the guide table against. Keys are exact, case-sensitive strings.
/// </summary>
public static class GuideTypeDefine
{
    public const string GuideType_Start = "Start";
    /// <summary>The world map's slot of the first scene: it opens the entry dialog, so Enter exists to be pointed at.</summary>
    public const string GuideType_SelectScene = "SelectScene";
    public const string GuideType_BtnEnterScene = "BtnEnterScene";
    public const string GuideType_Loading = "Loading";
    public const string GuideType_FstReel_Start = "FstReel_Start";
    public const string GuideType_FstReel_Post = "FstReel_Post";
    public const string GuideType_PreTension = "PreTension";
    public const string GuideType_TensionMax = "TensionMax";
    public const string GuideType_TensionMid = "TensionMid";
    public const string GuideType_FInishFstFishing = "FInishFstFishing";
    public const string GuideType_FstPreContinue = "FstPreContinue";
    public const string GuideType_FstContinue = "FstContinue";
    public const string GuideType_SecStart = "SecStart";
    public const string GuideType_FreeFight = "FreeFight";
    public const string GuideType_PreChargePower = "PreChargePower";
    public const string GuideType_ChargePower = "ChargePower";
    public const string GuideType_ComboStart = "ComboStart";
    public const string GuideType_AngerSkill = "AngerSkill";
    public const string GuideType_AngerSkillDone = "AngerSkillDone";
    public const string GuideType_FinishSecFishing = "FinishSecFishing";
    public const string GuideType_FinishFurFishing = "FinishFurFishing";
    public const string GuideType_End = "End";

    /// <summary>The scene whose world-map slot carries <see cref="GuideType_SelectScene"/>.</summary>
    public const int GuideSceneId = 3101;

    /// <summary>Keys that a screen, a fishing state or a HUD part reports by name.</summary>
    public static readonly string[] ReportedKeys =
    [
        GuideType_Loading, GuideType_PreTension, GuideType_TensionMax, GuideType_TensionMid, GuideType_FInishFstFishing,
        GuideType_FreeFight, GuideType_ChargePower, GuideType_ComboStart, GuideType_AngerSkill, GuideType_AngerSkillDone,
        GuideType_FinishSecFishing, GuideType_FinishFurFishing, "SelectRod", "GoStrength", "SelectBuyRodItem", "Strength", "ClickBuy", "BtnToBox",
        "LotteryDone", "AquaButton", "OkExpan",
    ];

    /// <summary>Keys carried by buttons (their guide elements, set in the templates); the overlay points at them.</summary>
    public static readonly string[] ButtonKeys =
    [
        GuideType_Start, GuideType_SelectScene, GuideType_BtnEnterScene, GuideType_FstReel_Start, GuideType_FstReel_Post,
        GuideType_FstPreContinue, GuideType_FstContinue, GuideType_SecStart, GuideType_PreChargePower, "BtnLottery",
    ];

    /// <summary>Steps the player completes by fishing (reeling, swiping) with no button to point at: a forced shade
    /// would catch that input outside its hole and the fight could never go on.</summary>
    public static readonly string[] PlayKeys =
    [
        GuideType_PreTension, GuideType_TensionMax, GuideType_TensionMid, GuideType_FInishFstFishing, GuideType_FreeFight,
        GuideType_ChargePower, GuideType_ComboStart, GuideType_AngerSkill, GuideType_AngerSkillDone,
        GuideType_FinishSecFishing,
    ];

    /// <summary>Every key a step may have: the reported keys and the button keys.</summary>
    public static readonly string[] AllKeys = [.. ReportedKeys, .. ButtonKeys];
}
