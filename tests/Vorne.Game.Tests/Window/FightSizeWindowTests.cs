using Vorne.Game.Fishing;
using Vorne.Game.Framework.Config;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// The fight in a window narrower than 16:9 and in a very wide one, cast and reeled with the mouse on the reel
/// button: the whole HUD in the picture, the bent rod's tip in view; each picture named with its window's size.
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
                LetGo(),
            ])),
        ]);
}
