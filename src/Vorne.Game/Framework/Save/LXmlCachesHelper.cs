using System.Text;
using System.Xml;
using System.Xml.Serialization;

namespace Vorne.Game.Framework.Save;

/// <summary>The older save form, read once and moved over to the current one.</summary>
public sealed class LXmlCachesHelper : LDataCachObj
{
    public const string Suffix = ".xml";

    public LXmlCachesHelper()
    {
        Directory.CreateDirectory(DataCachesHelper.DataFullPath);
    }

    public override string FileSuffix => Suffix;

    public override T? Load<T>(string fullPath)
        where T : class
    {
        // No DTD processing: the file is plain data.
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        using var stream = new FileStream(fullPath, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var reader = XmlReader.Create(stream, settings);
        return (T?)new XmlSerializer(typeof(T)).Deserialize(reader);
    }

    public override void Save<T>(string fileName, T t)
        where T : class
    {
        using var writer = new StreamWriter(FullPath(fileName), false, new UTF8Encoding(false));
        new XmlSerializer(typeof(T)).Serialize(writer, t);
    }
}
