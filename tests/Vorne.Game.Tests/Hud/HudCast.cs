using System.Numerics;
using Vorne.Game.Hud;
using Vorne.Game.Hud.Casting;
using Vorne.Game.Tests.Host;

namespace Vorne.Game.Tests.Hud;

/// <summary>A cast as a player makes it: a click on the reel button, then a second one as the pointer swings past the middle.</summary>
public static class HudCast
{
    public static Vector2 ReelButton => UI_InGame.Instance!.m_mainCtrl.m_tmReelButton!.ScreenCenter();

    public static void CastMiddle(GameTestHost host)
    {
        ViewInGame_Casting gauge = UI_InGame.Instance!.m_castingCtrl;
        host.Click(ReelButton);
        host.WaitUntil(() => gauge.m_eCastingState == CASTING_STATE.Show, 3, "the casting gauge");
        host.WaitUntil(() => MathF.Abs(gauge.PointerAngle) < 6f, 3, "the pointer in the middle");
        host.Click(ReelButton);
    }
}
