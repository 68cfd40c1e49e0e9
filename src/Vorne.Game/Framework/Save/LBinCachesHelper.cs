using MessagePack;
using Vorne.Engine.Platform;

namespace Vorne.Game.Framework.Save;

/// <summary>
/// The current save format: MessagePack with member names as keys and the standard resolver, so a file can
/// only fill the record's own members and never names a type to create.
/// </summary>
public sealed class LBinCachesHelper : LDataCachObj
{
    public const string Suffix = ".vnf";

    private static readonly MessagePackSerializerOptions Options =
        MessagePackSerializerOptions.Standard.WithSecurity(MessagePackSecurity.UntrustedData);

    public override string FileSuffix => Suffix;

    public override T? Decode<T>(byte[] bytes)
        where T : class => MessagePackSerializer.Deserialize<T?>(bytes, Options);

    /// <summary>Writes the whole record through the atomic writer: a crash at any point leaves either the old
    /// file or the new one, never half of one.</summary>
    public override void Save<T>(string fileName, T t)
        where T : class
    {
        Directory.CreateDirectory(DataCachesHelper.DataFullPath);
        AtomicFile.WriteAllBytes(FullPath(fileName), MessagePackSerializer.Serialize(t, Options));
    }

    /// <summary>
    /// Makes the formatters of every saved type of the game on a worker, so the first load of the records
    /// (a few hundred milliseconds of code generation) is not paid in one frame of the start. Safe to run
    /// beside a load: the resolver builds each formatter once, under its own lock.
    /// </summary>
    public static Task WarmUpInBackground() => Task.Run(() =>
    {
        IFormatterResolver resolver = Options.Resolver;
        foreach (Type type in typeof(LBinCachesHelper).Assembly.GetTypes())
        {
            if (type.IsDefined(typeof(MessagePackObjectAttribute), false) && !type.IsAbstract && !type.ContainsGenericParameters)
            {
                try
                {
                    // The formatter's type is emitted at run time; its methods are compiled here too, not at the
                    // first save on the drawing thread.
                    if (resolver.GetFormatterDynamic(type) is { } formatter)
                    {
                        Vorne.Engine.Core.CodeWarmUp.PrepareType(formatter.GetType());
                    }
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    // The real load reports a type it cannot read; a warm-up only saves time.
                    Vorne.Engine.Core.Log.Warning($"save formatter of {type.Name}: {e.Message}");
                }
            }
        }
        // The serializer's own first call, on a value of no record.
        MessagePackSerializer.Deserialize<int>(MessagePackSerializer.Serialize(0, Options), Options);
    });

    /// <summary>The bytes a record is saved as; for tools and tests.</summary>
    public static byte[] Serialize<T>(T t) => MessagePackSerializer.Serialize(t, Options);
}
