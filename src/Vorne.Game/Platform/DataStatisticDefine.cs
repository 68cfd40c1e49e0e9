/*
 * Supplies fixed Chinese texts to analytics calls; it holds no logic or state. A Data_ text fits
 * the reason argument of calls such as DataStatistic.GetItem or CostItem, while an Evt_ text goes
 * to CustomEvent, which hands it unchanged to CustomEventSent subscribers. The text itself is the
 * key there, so rewording one changes what a subscriber must compare with. Being const, the values
 * are copied into code compiled against them, so other assemblies need a rebuild after a change.
 */
namespace Vorne.Game.Platform;

/// <summary>
/// Analytics event names and reasons. "Data_" texts are reasons passed with item and currency reports,
/// "Evt_" texts are event names for <see cref="DataStatistic.CustomEvent(string?)"/>.
/// </summary>
public static class DataStatisticDefine
{
    public const string Data_BuyAqua = "购买鱼缸";
    public const string Data_ExpanAqua = "扩建鱼缸";
    /// <summary>
    /// The text says a draw from a treasure chest (宝箱); the RewardBox reasons below say gift pack
    /// (礼包) instead.
    /// </summary>
    public const string Data_Lottery = "宝箱抽奖";
    public const string Data_TaskReward = "任务奖励";
    public const string Data_AtlasReward = "图鉴奖励";
    public const string Data_AchimentReward = "成就奖励";
    public const string Data_DaySignReward = "每日签到奖励";
    public const string Data_RepairEquip = "修理装备";
    public const string Data_StrengthEquip = "强化装备";
    public const string Data_ResetEquipAtt = "重置装备属性";
    public const string Data_OneKeyMaxStrengthEquip = "一键强化至满级";
    public const string Data_FeedEquip = "培养装备";
    public const string Data_ExchangeEquip = "兑换装备";
    public const string Data_AutoOpenActiveBox = "自动打开活动礼包";
    public const string Data_ShopBuyGold = "商城购买金币";
    /// <summary>
    /// The text names RMB, so it marks diamonds bought with real money, unlike the gold reason
    /// above.
    /// </summary>
    public const string Data_ShopBuyDiamond = "商城RMB购买钻石";
    public const string Data_MySteriousBuy = "神秘商店购买";
    public const string Data_UnLockScene = "解锁场景";
    public const string Data_UnLockNewScene = "解锁新场景";
    public const string Data_LevelUpReward = "升级奖励";
    public const string Data_RetryFishing = "重新钓鱼";
    public const string Data_BuyStrength = "购买体力";
    public const string Data_SellFishInBox = "出售鱼缸里的鱼";
    public const string Data_FishingResult = "钓鱼结算";
    public const string Data_BuyRewardBox = "购买礼包";
    /// <summary>
    /// A format pattern, not a finished reason: string.Format must fill {0} first, so "A" gives
    /// "使用A礼包获得". Passed as it stands, the braces stay in the text.
    /// </summary>
    public const string Data_UseRewardBox = "使用{0}礼包获得";
    public const string Data_ShopBuyItem = "商城购买道具";
    public const string Data_SendFeedback = "发送反馈奖励";
    public const string Data_PlayAdVedio = "观看广告视频";
    /// <summary>
    /// Reads "player levels up"; Data_LevelUpReward is the separate text for the reward.
    /// </summary>
    public const string Data_LevelUp = "玩家升级";
    public const string Data_NewBieGuide = "新手引导";

    public const string Evt_OpenBagUI = "打开背包";
    public const string Evt_OpenAchimentUI = "打开成就";
    public const string Evt_OpenTaskUI = "打开任务";
    public const string Evt_OpenTreasureBoxUI = "打开宝箱";
    public const string Evt_OpenAquaUI = "打开鱼缸";
    public const string Evt_OpenShopUI = "打开商城";
    public const string Evt_OpenWorld = "打开世界地图";
    public const string Evt_OpenAtlas = "打开图鉴";
    public const string Evt_OpenMain = "打开主界面";
    public const string Evt_OpenTrial = "打开试炼";
    public const string Evt_OpenPowerUp = "打开战力提升";
    public const string Evt_OpenExchange = "打开兑换";
    public const string Evt_SendFeedback = "发送反馈";
    /// <summary>
    /// The text means a click on a paid gift pack, not on the lottery's chest.
    /// </summary>
    public const string Evt_CilckRewardBox = "点击支付礼包";
    public const string Evt_QuickBuyGold = "快捷购买金币";
    public const string Evt_QuickBuyDiamond = "快捷购买钻石";
    public const string Evt_NewBieGuideComplete = "新手引导完成";
    public const string Evt_ClickLotteryOne = "点击单次抽奖";
    public const string Evt_ClickLotteryOneGold = "点击金币单次抽奖";
    public const string Evt_ClickLotteryFree = "点击免费抽奖";
    public const string Evt_ClickLotteryTen = "点击十连抽";
    public const string Evt_ClickMainTaskItem = "点击主线任务";
    public const string Evt_ClickEquipSideBar = "点击装备侧栏";
    public const string Evt_ClickItemSideBar = "点击道具侧栏";
    public const string Evt_ClickRecommendMap = "点击推荐地图";
    public const string Evt_ClickStartGame = "点击开始游戏";
    public const string Evt_ClickEnterFishing = "点击进入钓鱼";
    public const string Evt_ClickEnterMySm = "点击进入神秘海域";
    public const string Evt_ClickEnterTrail = "点击进入试炼";
    /// <summary>
    /// Despite the name, the text reads "click start fishing"; Evt_ClickEnterFishing is "click
    /// enter fishing".
    /// </summary>
    public const string Evt_ClickFight = "点击开始钓鱼";
    public const string Evt_ClickSellFish = "点击卖鱼";
    public const string Evt_ClickToAqua = "点击放入鱼缸";
    public const string Evt_ClickHeadIcon = "点击头像";
    public const string Evt_ClickSettingMusic = "点击音乐开关";
    public const string Evt_ClickSettingSound = "点击音效开关";
    public const string Evt_ClickVibrate = "点击震动开关";
    public const string Evt_ClickMainUiMenu = "点击主界面菜单";
    public const string Evt_ClickMainTopCharge = "点击顶栏充值";
    public const string Evt_ClickMainTopGold = "点击顶栏金币";
    public const string Evt_ClickMainTopDiamond = "点击顶栏钻石";
    public const string Evt_ClickMainTopStrength = "点击顶栏体力";
    /// <summary>
    /// Reads "daily task completed", a result and not a click, as does the main-task text below.
    /// </summary>
    public const string Evt_DayTaskComplete = "完成每日任务";
    public const string Evt_MainTaskComplete = "完成主线任务";
}
