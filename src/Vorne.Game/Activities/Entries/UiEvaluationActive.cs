using Vorne.Game.Platform;

namespace Vorne.Game.Activities.Entries;

/// <summary>The rating offer: shown while the channel has a rating address (none before its settings are read) and the player has not rated.</summary>
public sealed class UiEvaluationActive : UiActiveEntry
{
    public override bool CheckCondition() =>
        PlatformManager.Instance.IsRegistered && !string.IsNullOrEmpty(PlatformManager.Instance.GetCustomDataObj().EvaluationUrl) && !User.CurrentUser.IsEvaluation;
}
