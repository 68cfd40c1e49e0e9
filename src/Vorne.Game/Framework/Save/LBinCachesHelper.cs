using MessagePack;
using Vorne.Engine.Platform;

namespace Vorne.Game.Framework.Save;

/// <summary>
/// The current save format: MessagePack with member names as keys and the standard resolver, so a file can
/// only fill the record's own members and never names a type to create; then a <see cref="RecordTrailer"/>.
/// A file whose trailer fails, or that lacks a member its record cannot start without, does not decode.
/// </summary>
public sealed class LBinCachesHelper : LDataCachObj
{
    public const string Suffix = ".vnf";

    private static readonly MessagePackSerializerOptions Options =
        MessagePackSerializerOptions.Standard.WithSecurity(MessagePackSecurity.UntrustedData);

    public override string FileSuffix => Suffix;

    public override T? Decode<T>(byte[] bytes)
        where T : class
    {
        if (RecordTrailer.Check(bytes, out ReadOnlyMemory<byte> body) == RecordTrailer.State.Wrong)
        {
            throw new InvalidDataException("the record's trailer does not match its body");
        }
        RequiredMembers.Check(typeof(T), body);
        return MessagePackSerializer.Deserialize<T?>(body, Options);
    }

    /// <summary>Writes the whole record through the atomic writer: a crash at any point leaves either the old
    /// file or the new one, never half of one.</summary>
    public override void Save<T>(string fileName, T t)
        where T : class
    {
        Directory.CreateDirectory(DataCachesHelper.DataFullPath);
        AtomicFile.WriteAllBytes(FullPath(fileName), Serialize(t));
    }

    /// <summary>
    /// Makes the formatters of every saved type of the game on a worker, so the first load of the records
    /// (a few hundred milliseconds of code generation) is not paid in one frame of the start. Safe to run
    /// beside a load: the resolver builds each formatter once, under its own lock. The records given are made
    /// first, in their order: a load that comes while the warm-up still runs would otherwise wait on that lock
    /// while the warm-up makes the types of records loaded much later (a frame of over 100 ms).
    /// </summary>
    public static Task WarmUpInBackground(IReadOnlyList<Type>? first = null)
    {
        lock (WarmUpLock)
        {
            // Once a process: the formatters stay made.
            return s_warmUp ??= Task.Run(() => WarmUpAll(first ?? Type.EmptyTypes));
        }
    }

    private static readonly object WarmUpLock = new();
    private static Task? s_warmUp;

    private static void WarmUpAll(IReadOnlyList<Type> first)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        IFormatterResolver resolver = Options.Resolver;
        var seen = new HashSet<Type>();
        foreach (Type type in first)
        {
            WarmUp(resolver, type, seen);
        }
        foreach (Type type in typeof(LBinCachesHelper).Assembly.GetTypes())
        {
            if (type.IsDefined(typeof(MessagePackObjectAttribute), false) && !type.IsAbstract && !type.ContainsGenericParameters)
            {
                WarmUp(resolver, type, seen);
            }
        }
        // The serializer's own first call, on a value of no record.
        MessagePackSerializer.Deserialize<int>(MessagePackSerializer.Serialize(0, Options), Options);
        Vorne.Engine.Core.Log.Info($"save formatters of {seen.Count} types made in {watch.ElapsedMilliseconds} ms");
    }

    // The formatter of a saved type and of the types of its members (lists, dictionaries, nested records): a
    // record's formatter looks its members' formatters up at its first use, which would otherwise be the first
    // save on the drawing thread, with the resolvers' own first use among them.
    private static void WarmUp(IFormatterResolver resolver, Type type, HashSet<Type> seen)
    {
        if (type.ContainsGenericParameters || type.IsPointer || type.IsByRef || !seen.Add(type))
        {
            return;
        }
        try
        {
            // The formatter's type is emitted at run time; its methods are compiled here too.
            if (resolver.GetFormatterDynamic(type) is { } formatter)
            {
                Vorne.Engine.Core.CodeWarmUp.PrepareType(formatter.GetType());
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The real load reports a type it cannot read; a warm-up only saves time.
            Vorne.Engine.Core.Log.Warning($"save formatter of {type.Name}: {e.Message}");
            return;
        }
        if (type.IsArray)
        {
            WarmUp(resolver, type.GetElementType()!, seen);
        }
        foreach (Type argument in type.IsGenericType ? type.GetGenericArguments() : Type.EmptyTypes)
        {
            WarmUp(resolver, argument, seen);
        }
        if (!type.IsDefined(typeof(MessagePackObjectAttribute), false))
        {
            return;
        }
        const System.Reflection.BindingFlags Members = System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance;
        foreach (System.Reflection.FieldInfo field in type.GetFields(Members))
        {
            WarmUp(resolver, field.FieldType, seen);
        }
        foreach (System.Reflection.PropertyInfo property in type.GetProperties(Members))
        {
            if (property.GetIndexParameters().Length == 0)
            {
                WarmUp(resolver, property.PropertyType, seen);
            }
        }
    }

    /// <summary>The bytes a record is saved as: its body and trailer.</summary>
    public static byte[] Serialize<T>(T t) => RecordTrailer.Append(SerializeBody(t));

    /// <summary>The record's MessagePack body alone, as files were before the trailer.</summary>
    public static byte[] SerializeBody<T>(T t) => MessagePackSerializer.Serialize(t, Options);
}
