namespace Vorne.Game.Activities.Entries;

/// <summary>The Christmas pack: never shown by the condition pass.</summary>
public sealed class UiChristmasActive : UiActiveEntry
{
    public override bool CheckCondition() => false;
}
