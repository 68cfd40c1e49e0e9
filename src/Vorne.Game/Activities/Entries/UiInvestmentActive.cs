namespace Vorne.Game.Activities.Entries;

/// <summary>The investment plan, offered within its level range.</summary>
public sealed class UiInvestmentActive : UiLevelRangeEntry
{
}
