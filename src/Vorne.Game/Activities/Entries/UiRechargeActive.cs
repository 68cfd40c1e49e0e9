using Vorne.Game.State.User;
using Vorne.Game.Ui;

namespace Vorne.Game.Activities.Entries;

/// <summary>The top-up rewards: always offered; a close only hides it until the next condition pass.</summary>
public sealed class UiRechargeActive : UiActiveEntry
{
    public const string DialogName = "UiRechargeDialog";

    public override bool CheckCondition() => true;

    protected override void onClosed(ActiveObj state) => state.IsShow = false;

    protected override void onItemClick(int id) => LUiManager.Instance.ShowDialog(DialogName, true);
}
