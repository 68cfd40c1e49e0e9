namespace Vorne.Game.Activities.Entries;

/// <summary>The star pack, offered within its level range.</summary>
public sealed class UiStarActive : UiLevelRangeEntry
{
}
