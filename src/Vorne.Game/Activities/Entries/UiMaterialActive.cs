using Vorne.Game.State.User;

namespace Vorne.Game.Activities.Entries;

/// <summary>The material pack: offered until it was bought the row's number of times today.</summary>
public sealed class UiMaterialActive : UiActiveEntry
{
    public override bool CheckCondition() => Row is { } row && User.CurrentUser.BuyCountMaterial < row.ConditionVal;

    protected override void onClosed(ActiveObj state)
    {
        User.CurrentUser.BuyCountMaterial++;
        state.IsShow = false;
    }
}
