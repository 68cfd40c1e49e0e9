namespace Vorne.Game.Activities.Entries;

/// <summary>The discounted pack, offered within its level range.</summary>
public sealed class UiDiscountedActive : UiLevelRangeEntry
{
}
