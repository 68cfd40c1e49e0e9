namespace Vorne.Game.Activities.Entries;

/// <summary>The crazy-mode pack, offered within its level range.</summary>
public sealed class UiCrazyActive : UiLevelRangeEntry
{
}
