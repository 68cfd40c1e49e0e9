namespace Vorne.Game.Activities.Entries;

/// <summary>An offer that shows from the row's first level up to, not including, its second.</summary>
public abstract class UiLevelRangeEntry : UiActiveEntry
{
    public override bool CheckCondition() => Row is { } row && row.ConditionVal <= Level && Level < row.ConditionVal2;
}
