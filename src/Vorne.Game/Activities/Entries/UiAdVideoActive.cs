using Vorne.Game.State.User;

namespace Vorne.Game.Activities.Entries;

/// <summary>The free-diamond advert: never shown by the condition pass; a close only hides it.</summary>
public sealed class UiAdVideoActive : UiActiveEntry
{
    public override bool CheckCondition() => false;

    protected override void onClosed(ActiveObj state) => state.IsShow = false;
}
