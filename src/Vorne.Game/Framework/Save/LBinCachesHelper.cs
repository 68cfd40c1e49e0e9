using MessagePack;

namespace Vorne.Game.Framework.Save;

/// <summary>
/// The current save format: MessagePack with member names as keys and the standard resolver, so a file can
/// only fill the record's own members and never names a type to create.
/// </summary>
public sealed class LBinCachesHelper : LDataCachObj
{
    public const string Suffix = ".vnf";
    public const string TempSuffix = ".tmp";

    private static readonly MessagePackSerializerOptions Options =
        MessagePackSerializerOptions.Standard.WithSecurity(MessagePackSecurity.UntrustedData);

    /// <summary>Moves the finished temporary file over the save. Tests replace it to simulate a crash.</summary>
    internal static Action<string, string> Commit = (tmp, dest) => File.Move(tmp, dest, true);

    public override string FileSuffix => Suffix;

    public override T? Load<T>(string fullPath)
        where T : class
    {
        using var stream = new FileStream(fullPath, FileMode.Open, FileAccess.Read, FileShare.Read);
        return MessagePackSerializer.Deserialize<T?>(stream, Options);
    }

    /// <summary>
    /// Writes the whole record to a temporary file, flushes it to the disk and only then renames it over the
    /// save: a crash at any point leaves either the old file or the new one, never half of one.
    /// </summary>
    public override void Save<T>(string fileName, T t)
        where T : class
    {
        Directory.CreateDirectory(DataCachesHelper.DataFullPath);
        string dest = FullPath(fileName);
        string tmp = dest + TempSuffix;
        byte[] bytes = MessagePackSerializer.Serialize(t, Options);
        using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(true);
        }
        try
        {
            Commit(tmp, dest);
        }
        finally
        {
            removeFile(tmp);
        }
    }

    /// <summary>The bytes a record is saved as; for tools and tests.</summary>
    public static byte[] Serialize<T>(T t) => MessagePackSerializer.Serialize(t, Options);
}
