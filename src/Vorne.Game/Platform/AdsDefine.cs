/*
 * Pins each placement to an explicit number, 0 to 26 without gap or repeat, so reordering the
 * lines changes nothing, while renumbering a member changes what a cast to int yields; an unset
 * value equals eGameStart.
 */
namespace Vorne.Game.Platform;

/// <summary>The advert placement sent as "ShowTime".</summary>
public enum AdsDefine
{
    eGameStart = 0,
    eNormalFishingWin = 1,
    eNormalFishingLose = 2,
    eSpecialFishingWin = 3,
    eTrialFishingWin = 4,
    eTrialFishingLose = 5,
    eTaskDialog = 6,
    eShopMallDialog = 7,
    eTaskDayActiveBox = 8,
    eEnterSceneDialog = 9,
    ePlayVedioGetRewardButton = 10,
    eFreeRetryPlayVedioButton = 11,
    eTrialFishingGetReward = 12,
    eDaysign = 13,
    eWorldMap = 14,
    ePlayVideoGetBox = 15,
    eTaskPlayVideo = 16,
    ePlayVideoGetWeek = 17,
    eDaysignGetReward = 18,
    eSellMaxFish = 19,
    ePause = 20,
    eSetting = 21,
    eMainView = 22,
    eShopAdVideo = 23,
    eExitDialog = 24,
    eMainVideoButton = 25,
    eFailViewVideo = 26,
}
