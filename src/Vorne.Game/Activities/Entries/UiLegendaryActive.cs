namespace Vorne.Game.Activities.Entries;

/// <summary>The legendary pack, offered within its level range.</summary>
public sealed class UiLegendaryActive : UiLevelRangeEntry
{
}
