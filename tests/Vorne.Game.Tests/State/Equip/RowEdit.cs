using System.Reflection;

namespace Vorne.Game.Tests.State.Equip;

/// <summary>Sets a stored field of a loaded table row, for a case the authored tables do not hold.</summary>
internal static class RowEdit
{
    public static T Set<T>(this T row, string field, object value)
        where T : class
    {
        FieldInfo f = typeof(T).GetField(field, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)
            ?? throw new ArgumentException(field);
        f.SetValue(row, value);
        return row;
    }
}
