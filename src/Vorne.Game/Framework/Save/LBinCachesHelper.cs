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

    /// <summary>The bytes a record is saved as; for tools and tests.</summary>
    public static byte[] Serialize<T>(T t) => MessagePackSerializer.Serialize(t, Options);
}
