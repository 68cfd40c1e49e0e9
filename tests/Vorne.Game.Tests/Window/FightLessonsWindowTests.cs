using Vorne.Engine.Core;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.States;
using Vorne.Game.Framework.Config;
using Vorne.Game.Hud;
using Vorne.Game.Hud.Tension;
using Vorne.Game.Results;
using Vorne.Game.State;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// What a new player reads on one Jade Lake fight in the window, played with the mouse: the band to keep marked on
/// the tension bar while the tension sits in it, the "Hold the reel" hint with the hand on the reel after a slack
/// line has waited under beginner protection, and the fish landed on the win view. Kept in screenshots/ for review.
/// </summary>
public sealed class FightLessonsWindowTests : AttemptWindow
{
    public FightLessonsWindowTests(ITestOutputHelper output)
        : base(output)
    {
    }

    private static bool protect()
    {
        LDataManager.Instance.SettingMod.CurrentSet.NewBieFishingCount = 3;
        return true;
    }

    private static ViewInGame_BeCareful warnings => UI_InGame.Instance!.m_tensionWarningCtrl;

    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void The_band_the_slack_hint_and_the_landed_fish(string language, string code) =>
        CaptureEach(language, code,
        [
            ("fight-band-" + code + ".png", Shot([
                .. Enter(3101),
                .. CastWithTheMouse(),
                .. Bite(),
                ("the tension in the band", ReelUntil(ForSeconds(0.4, () => proc.m_eFishingState == FISHING_STATE.Fighting
                    && FightState.Current.EquipInfo.m_fCurrTensionRatio is > 0.45f and < 0.75f), holdAtEnd: true)),
            ])),
            ("fight-slackhint-" + code + ".png", Shot(
                ("beginner protection", protect),
                LetGo(),
                ("the slack line held for the beginner", () => proc.m_eFishingState == FISHING_STATE.LineBreakingNoti),
                ("the hint after the wait", () => proc.m_eFishingState == FISHING_STATE.LineBreakingNoti
                    && warnings.HoldHint.ActiveSelf && warnings.HoldHand.ActiveSelf))),
            ("fight-landed-" + code + ".png", Shot(
                ("reeled in", ReelUntil(() => GameObject.FindObjectOfType<UiWinView>() != null)),
                LetGo(),
                ("the win view shown", () => GameObject.FindObjectOfType<UiWinView>() is { } w
                    && w.FishType.RevealTimes.Count == w.FishType.mLsFishResultTag.Count && w.FishType.IsShow),
                ("settled", ForSeconds(0.5, () => true)))),
        ]);
}
