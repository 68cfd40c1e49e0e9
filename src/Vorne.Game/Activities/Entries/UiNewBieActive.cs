namespace Vorne.Game.Activities.Entries;

/// <summary>The starter pack, offered within its level range.</summary>
public sealed class UiNewBieActive : UiLevelRangeEntry
{
}
