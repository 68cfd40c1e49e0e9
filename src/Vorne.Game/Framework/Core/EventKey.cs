/*
 * Names the events that travel through LNotifyManager: a raiser passes one of these texts to
 * Notify with an LNotifyParam, and a listener has to register under the same text to hear it. The
 * slots of the parameter mean something different for each key, so both sides must agree on them;
 * FishingEvents packs and unpacks five of the keys, and EventNotifyManager fills one itself. The
 * texts are all distinct, and giving two constants the same text would merge their events. They
 * are compile-time constants, so an assembly using one holds its own copy and must be rebuilt when
 * the text changes.
 */
namespace Vorne.Game.Framework.Core;

/// <summary>
/// The notification keys. "Com_" keys tell screens and models that data changed, "Sys_" keys are statistics
/// events for the collector, "Net_" keys follow backend replies.
/// </summary>
public static class EventKey
{
    public const string Event_User_ExpChange = "Com_User_ExpChange";
    /// <summary>
    /// The text says GoldChange where the constant says ResChange, so a search for one does not
    /// find the other.
    /// </summary>
    public const string Event_User_ResChange = "Com_User_GoldChange";
    public const string Event_User_LevelChange = "Com_User_LevelChange";
    public const string Event_User_BuyAquaDone = "Com_User_BuyAquaDone";
    public const string Event_User_ExpandAquaDone = "Com_User_ExpandAquaDone";
    public const string Event_User_ChangeMainAqua = "Com_User_ChangeMainAqua";
    public const string Event_User_ChangeAquaBox = "Com_User_ChangeAquaBox";
    public const string Event_User_AquaFishChange = "Com_User_AquaFishChange";
    public const string Event_User_SceneChange = "Com_User_SceneChange";
    public const string Event_User_DayActiveChange = "Com_User_DayActiveChange";
    public const string Event_User_DayActiveGet = "Com_User_DayActiveGet";
    /// <summary>
    /// No underscore follows "User" here, so a match on the prefix "Com_User_" passes this key by.
    /// </summary>
    public const string Event_User_HeadIconChange = "Com_UserHeadIconChange";
    public const string Event_Equip_BagItemChange = "Com_Equip_BagItemChange";
    /// <summary>
    /// FishingEvents.BodyEquipChange puts the piece in oSender, its UId in nNum and the replaced
    /// piece's in nNum2. Its From does not check oSender, so a notification built by hand must fill
    /// that slot.
    /// </summary>
    public const string Event_Equip_BodyEquipChange = "Com_Equip_BodyEquipChange";
    public const string Event_Equip_BodyItemChange = "Com_Equip_BodyItemChange";
    public const string Event_Equip_ItemCountChange = "Com_Equip_ItemCountChange";
    public const string Event_Equip_BagItemInfoChange = "Com_Equip_BagItemInfoChange";
    public const string Event_Equip_BagItemInfoReset = "Com_Equip_BagItemInfoReset";
    public const string Event_Equip_BuyItemDone = "Com_Equip_BuyItemDone";
    public const string Event_Equip_SellItemDone = "Com_Equip_SellItemDone";
    public const string Event_Equip_DecomposeItemDone = "Com_Equip_DecomposeItemDone";
    public const string Event_Equip_NaijiuChange = "Com_Equip_NaijiuChange";
    public const string Event_Equip_UserRewardBox = "Com_Equip_UserRewardBox";
    public const string Event_Equip_UserRandomFeed = "Com_Equip_UserRandomFeed";
    public const string Event_Scene_Unlocked = "Com_Scene_Unlocked";
    public const string Event_Achi_State_Changed = "Com_Achi_StateChanged";
    public const string Event_Atlas_State_Changed = "Com_Atlas_StateChanged";
    public const string Event_Atlas_Achiment_GetReward = "Com_AtlasAchimentGetReward";
    public const string Event_Task_StateChanged = "Com_TaskStateChanged";
    public const string Event_Task_CountChanged = "Com_TaskCountChanged";
    public const string Event_Setting_Music = "Com_Setting_Music";
    public const string Event_Setting_Sound = "Com_Setting_Sound";
    public const string Event_Setting_Vibrator = "Com_Setting_Vibrator";
    public const string Event_AquaList_Remove = "Com_AquaListRemove";
    /// <summary>
    /// Separate from Event_User_SceneChange and Event_Scene_Change_Difc despite the similar names;
    /// a listener on one is not called for the others.
    /// </summary>
    public const string Event_Scene_Changed = "Com_Scene_Changed";
    public const string Event_MainTask_Refresh = "Com_MainTaskRefresh";
    public const string Event_Shop_State_Changed = "Com_ShopStateChanged";
    public const string Event_Strengthen_Failed = "Com_StrengthenFailed";
    public const string Event_Active_Activing = "Com_Active_Activing";
    public const string Event_Active_Close = "Com_Active_Close";
    public const string Event_ActiveBox_Buy = "Com_ActiveBoxBuy";
    public const string Event_Active_ActiveStateChanged = "Com_Active_ActiveStateChanged";
    public const string Event_Newbie_FishingCountChange = "Com_NewbieFishingCountChange";
    public const string Event_MySterious_SceneOpen = "Com_MySteriousSceneOpen";
    public const string Event_MySterious_FishingFish = "Com_MySteriousFishingFish";
    public const string Event_MySterious_FishingCost = "Com_MySteriousFishingCost";
    public const string Event_Crazy_Point_Change = "Com_CrazyPointChange";
    public const string Event_Crazy_Model_Open = "Com_CrazyModelOpen";
    public const string Event_SpecialFish_Get_Reward = "Com_SpecialFishGetReward";
    public const string Event_Trial_Next_Level = "Com_TrialNextLevel";
    public const string Event_Trial_Level_Reward = "Com_TrialLevelReward";
    public const string Event_Trial_Level_Reset = "Com_TrialLevelReset";
    public const string Event_Ads_PlayVedio = "Com_AdsPlayVedio";
    public const string Event_Recharge_State = "Com_RechargeState";
    /// <summary>
    /// The one key with the prefix "Dat_"; a filter on "Com_", "Sys_" or "Net_" does not catch it.
    /// </summary>
    public const string Event_Start_Fishing = "Dat_StartFishing";
    /// <summary>
    /// Raised by EventNotifyManager.setNotifyCount with the total after the change, not the step:
    /// with a task count of 2, NotifyTask(1, -1) sends nNum 1 (eTask) and nNum2 3.
    /// </summary>
    public const string Event_Global_Notify_User = "Com_GlobalNotifyUser";
    public const string Event_Global_Notify_Msg = "Com_GlobalNotifyMsg";
    public const string Event_Buy_Range_Time = "Com_BuyRangeTime";
    public const string Event_Start_Fishing_Count = "Com_StartFishingCount";
    public const string Event_Buy_NewYear_Ticket = "Com_BuyNewYearTicket";
    /// <summary>
    /// FishingEvents.ActivityProgress sends the count in nNum and the target in nNum2; both are
    /// ints, so the compiler does not notice a swap.
    /// </summary>
    public const string Event_Activity_Fishing = "Com_Activity_Fishing";
    /// <summary>
    /// FishingEvents.Success fills four slots: a fish of 1.5 metres landed after 42 seconds gives
    /// fnumb 1.5 and fnumb2 42, with the fish id in nNum and the difficulty in nNum2.
    /// </summary>
    public const string Event_Fishing_Success = "Sys_FishingSuccess";
    /// <summary>
    /// Only nNum, the fish id, is set by FishingEvents.Fail; unlike a success it brings no
    /// difficulty, length or time.
    /// </summary>
    public const string Event_Fishing_Fail = "Sys_Fishing_Fail";
    public const string Event_Fish_To_Aqua = "Sys_FishToAqua";
    public const string Event_Buy_In_Shop = "Sys_BuyInShop";
    public const string Event_Buy_Aqua = "Sys_BuyAqua";
    public const string Event_Expan_Aqua = "Sys_ExpanAqua";
    public const string Event_Change_Equip = "Sys_ChangeEquip";
    public const string Event_Strengthen_Equip = "Sys_StrengthenEquip";
    public const string Event_Open_Box = "Sys_OpenBox";
    public const string Event_Using_Strength = "Sys_UsingStrength";
    public const string Event_Buy_Strength = "Sys_BuyStrength";
    public const string Event_Level_Up = "Sys_LevelUp";
    public const string Event_Anger_Skill = "Sys_AngerSkill";
    public const string Event_Drag_Skill = "Sys_DragSkill";
    public const string Event_Combo_Skill = "Sys_ComboSkill";
    public const string Event_Gold_GetTotal = "Sys_GoldGetTotal";
    public const string Event_Diamond_GetTotal = "Sys_DiamondGetTotal";
    public const string Event_Scene_Change_Difc = "Sys_SceneChangeDifc";
    public const string Event_Shop_Buy_Gold = "Sys_ShopBuyGold";
    public const string Event_Equip_Feed = "Sys_EquipFeed";
    public const string Event_Trial_Count = "Sys_TrialCount";
    public const string Event_Equip_Cost = "Sys_EquipCost";
    public const string Event_Play_Video = "Sys_PlayVideo";
    public const string Net_Use_ExchangeCode = "Net_UseExchangeCode";
    public const string Net_Reset_OnDay = "Net_ResetOnDay";

    public const string Sys_LanguageChange = "Sys_LanguageChange";
    /// <summary>
    /// Carries no prefix, so code that sorts keys by prefix has to name this one outright.
    /// </summary>
    public const string CanLoading = "CanLoading";
}
