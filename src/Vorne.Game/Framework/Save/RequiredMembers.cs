using System.Collections.Concurrent;
using System.Reflection;
using MessagePack;

namespace Vorne.Game.Framework.Save;

/// <summary>
/// Refuses a record body that MessagePack would read but that cannot be the player's record: a map naming none
/// of the record's members (one byte of junk, 0x80, is an empty map), or one without a member marked
/// <see cref="SaveRequiredAttribute"/>. Anything that is not a map is left to the decoder's own refusal.
/// </summary>
public static class RequiredMembers
{
    private static readonly ConcurrentDictionary<Type, (HashSet<string> All, string[] Required)> ByType = new();

    /// <summary>Throws <see cref="InvalidDataException"/> when <paramref name="body"/> cannot be a record of <paramref name="type"/>.</summary>
    public static void Check(Type type, ReadOnlyMemory<byte> body)
    {
        if (!type.IsDefined(typeof(MessagePackObjectAttribute), true))
        {
            return;
        }
        var reader = new MessagePackReader(body);
        if (reader.End || reader.NextMessagePackType != MessagePackType.Map)
        {
            return;
        }
        (HashSet<string> all, string[] required) = ByType.GetOrAdd(type, membersOf);
        var named = new HashSet<string>();
        int count = reader.ReadMapHeader();
        for (int i = 0; i < count; i++)
        {
            if (reader.NextMessagePackType == MessagePackType.String && reader.ReadString() is { } key)
            {
                named.Add(key);
            }
            else
            {
                reader.Skip();
            }
            reader.Skip();
        }
        if (!named.Overlaps(all))
        {
            throw new InvalidDataException("the file names none of the record's members");
        }
        foreach (string member in required)
        {
            if (!named.Contains(member))
            {
                throw new InvalidDataException("the file lacks the record's " + member);
            }
        }
    }

    private static (HashSet<string>, string[]) membersOf(Type type)
    {
        const BindingFlags Members = BindingFlags.Public | BindingFlags.Instance;
        var all = new HashSet<string>();
        var required = new List<string>();
        foreach (MemberInfo m in type.GetFields(Members).Cast<MemberInfo>().Concat(type.GetProperties(Members)))
        {
            if (m.IsDefined(typeof(IgnoreMemberAttribute)))
            {
                continue;
            }
            all.Add(m.Name);
            if (m.IsDefined(typeof(SaveRequiredAttribute)))
            {
                required.Add(m.Name);
            }
        }
        return (all, [.. required]);
    }
}
