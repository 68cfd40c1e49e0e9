namespace Vorne.Game.Framework.Save;

/// <summary>
/// A record member its model cannot start without: a record file that does not name it is damaged, not a
/// record with starting values, and the backup is tried.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SaveRequiredAttribute : Attribute
{
}
