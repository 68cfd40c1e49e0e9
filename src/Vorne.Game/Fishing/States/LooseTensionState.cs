using Vorne.Game.Fishing.Procedure;

namespace Vorne.Game.Fishing.States;

/// <summary>The line went slack; the fish escapes and opens the lose view.</summary>
public class LooseTensionState : FSMState<FishingState>
{
    public override void Enter(FishingState entity)
    {
        VibratorCtrl.Instance.Vibrate(500);
        LAudioManager.Instance.StopBGM();
        LAudioManager.Instance.PlayEffect("conduct_lose");
        InGameProc.Instance.LooseTension();
    }
}
