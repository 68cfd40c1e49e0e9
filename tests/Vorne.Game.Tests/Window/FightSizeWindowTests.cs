using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.States;
using Vorne.Game.Hud.MainView;
using Vorne.Game.Results;
using Vorne.Game.Tests.Results;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// The fight in a window narrower than 16:9 and in a very wide one, cast and reeled with the mouse on the reel
/// button (the whole HUD in the picture, the bent rod's tip in view, the fish's exhausted caption), the lose view of a snapped line and the win
/// view of a big new fish with its tags; each picture named with its window's size.
/// </summary>
public sealed class FightSizeWindowTests(ITestOutputHelper output) : AttemptWindow(output)
{
    [SkippableTheory]
    [InlineData("zh-CN", "cn", "900x700")]
    [InlineData("en-US", "en", "900x700")]
    [InlineData("zh-CN", "cn", "2560x1080")]
    [InlineData("en-US", "en", "2560x1080")]
    public void The_fight_is_played_at_the_window_size(string language, string code, string size) =>
        CaptureAt(language, code, size,
        [
            ("fight-" + size + "-" + code + ".png", Shot([
                .. Enter(3101),
                .. CastWithTheMouse(),
                .. Bite(),
                ("a while into the fight, the reel held", ReelUntil(ForSeconds(1.0, () => proc.m_eFishingState == FISHING_STATE.Fighting
                    && proc.m_FishLineObject!.m_eLineState == FishLineObject.Straight && proc.m_RodObject!.m_eRodState == RodObject.Pulling), holdAtEnd: true)),
                ("the rod bending", For(6, () => true)),
                // The fish's exhausted caption, the longest of the captions that slide in at the left.
                ("the fish exhausted", () =>
                {
                    proc.m_Hud!.Combo(171);
                    return true;
                }),
                ("its caption slid in", ForSeconds(0.4, () => true)),
                LetGo(),
            ])),
        ]);

    [SkippableTheory]
    [InlineData("zh-CN", "cn", "900x700")]
    [InlineData("en-US", "en", "900x700")]
    [InlineData("zh-CN", "cn", "2560x1080")]
    [InlineData("en-US", "en", "2560x1080")]
    public void The_lose_and_win_views_come_at_the_window_size(string language, string code, string size) =>
        CaptureAt(language, code, size,
        [
            ("lose-" + size + "-" + code + ".png", Shot([
                .. LoseAtTheBreak(3101),
            ])),
            ("win-" + size + "-" + code + ".png", Shot(
                ("continue", () =>
                {
                    Input.Tap(((RectTransform)GameObject.FindObjectOfType<UiLoseView>()!.BtnGoOn.Transform).ScreenCenter());
                    return true;
                }),
                ("the start face", () => UiFightMainView.Current is { UIState: EMainUiType.eStart } && proc.m_RodObject is { m_eRodState: RodObject.Idle }),
                ("a big new fish landed", () =>
                {
                    ResultPlay.OpenWinNow(2100001, grade: 5, length: 2f);
                    return true;
                }),
                ("its tags shown", () => GameObject.FindObjectOfType<UiWinView>() is { } win && win.FishType.IsShow
                    && win.FishType.RevealTimes.Count == win.FishType.mLsFishResultTag.Count),
                ("settled", ForSeconds(0.8, () => true)))),
        ]);
}
