using Vorne.Game.State.User;

namespace Vorne.Game.Activities.Entries;

/// <summary>The top-up rewards: always offered; a close only hides it until the next condition pass.</summary>
public sealed class UiRechargeActive : UiActiveEntry
{
    public override bool CheckCondition() => true;

    protected override void onClosed(ActiveObj state) => state.IsShow = false;
}
