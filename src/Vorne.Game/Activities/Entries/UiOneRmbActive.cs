namespace Vorne.Game.Activities.Entries;

/// <summary>The one-yuan pack, offered within its level range.</summary>
public sealed class UiOneRmbActive : UiLevelRangeEntry
{
}
