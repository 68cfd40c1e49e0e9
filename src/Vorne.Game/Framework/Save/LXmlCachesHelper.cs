/*
 * Turns records to and from XML; DataCachesHelper decodes through it when only the XML file
 * exists, then saves the record in the current format and removes the XML.
 */
using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Vorne.Engine.Platform;

namespace Vorne.Game.Framework.Save;

/// <summary>The older save form, read once and moved over to the current one.</summary>
public sealed class LXmlCachesHelper : LDataCachObj
{
    public const string Suffix = ".xml";

    public LXmlCachesHelper()
    {
        // Save below writes into this folder without creating it.
        Directory.CreateDirectory(DataCachesHelper.DataFullPath);
    }

    public override string FileSuffix => Suffix;

    public override T? Decode<T>(byte[] bytes)
        where T : class
    {
        // No DTD processing: the file is plain data.
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        using var stream = new MemoryStream(bytes, writable: false);
        using var reader = XmlReader.Create(stream, settings);
        // Malformed XML surfaces as InvalidOperationException, which DataCachesHelper counts as a
        // read failure and answers with the backup.
        return (T?)new XmlSerializer(typeof(T)).Deserialize(reader);
    }

    public override void Save<T>(string fileName, T t)
        where T : class
    {
        using var bytes = new MemoryStream();
        // The writer must be disposed before ToArray, since its buffered text reaches the stream
        // only on flush.
        using (var writer = XmlWriter.Create(bytes, new XmlWriterSettings { Encoding = new UTF8Encoding(false), Indent = true }))
        {
            new XmlSerializer(typeof(T)).Serialize(writer, t);
        }
        AtomicFile.WriteAllBytes(FullPath(fileName), bytes.ToArray());
    }
}
