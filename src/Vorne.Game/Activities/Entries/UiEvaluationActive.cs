using Vorne.Game.Ui;

namespace Vorne.Game.Activities.Entries;

/// <summary>The rating offer: shown while the channel has a usable rating address and the player has not rated.</summary>
public sealed class UiEvaluationActive : UiActiveEntry
{
    public override bool CheckCondition() => EvaluationAddress.Get() != null && !User.CurrentUser.IsEvaluation;

    protected override void onItemClick(int id) => LUiManager.Instance.ShowDialog(UiEvaluationDialog.TemplateName, true);
}
