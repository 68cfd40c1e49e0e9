using System.Text;
using System.Text.Json.Nodes;
using Vorne.Engine.Platform;

namespace Vorne.Game.Framework.Core;

/// <summary>
/// The version record: data (tables) and resource versions and the partial-update flag. The packaged copy is
/// "Config.json"; the device keeps its own as "Config.zip", a plain JSON text despite its name.
/// </summary>
public class GameVersion
{
    public const string PackagedFileName = "Config.json";
    public const string LocalFileName = "Config.zip";

    private const string EmptyText = "{\"DataVer\":{\"version\":0},\"ResVer\":{\"version\":0}}";

    public JsonObject m_Version = new();
    public GameVersionData ResVer = new();
    public GameVersionData DataVer = new();
    public bool IsPart;

    public GameVersion(string? json) => initData(json);

    /// <summary>The record in a file; a file that is not there means versions 0 and 0.</summary>
    public static GameVersion ReadFile(string path) => new(File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8) : null);

    /// <summary>
    /// The record in a file, or versions 0 and 0 with a warning when the file cannot be read or is not the
    /// record's JSON: the packaged data is then copied again, which is always safe.
    /// </summary>
    public static GameVersion ReadFileOrDefault(string path)
    {
        try
        {
            return ReadFile(path);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or IOException or UnauthorizedAccessException
            or InvalidOperationException or FormatException)
        {
            LDebug.LogW("GameVersion", Path.GetFileName(path) + " is not a version record (" + e.Message + "); read as version 0");
            return new GameVersion(null);
        }
    }

    /// <summary>A version text, or versions 0 and 0 with a warning when it is not the record's JSON.</summary>
    public static GameVersion ParseOrDefault(string? text, string what)
    {
        try
        {
            return new GameVersion(text);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or FormatException)
        {
            LDebug.LogW("GameVersion", what + " is not a version record (" + e.Message + "); read as version 0");
            return new GameVersion(null);
        }
    }

    /// <summary>A text that is not a JSON object is refused with a <see cref="System.Text.Json.JsonException"/>.</summary>
    public void initData(string? data)
    {
        JsonObject doc = JSONHelper.ParseObject(string.IsNullOrEmpty(data) ? EmptyText : data);
        GameVersionData dataVer = ReadPart(doc, "DataVer");
        GameVersionData resVer = ReadPart(doc, "ResVer");
        bool isPart = JSONHelper.GetBool(doc, "IsPart", false);
        m_Version = doc;
        DataVer = dataVer;
        ResVer = resVer;
        IsPart = isPart;
    }

    public void SetDataVersion(int ver) => DataVer.VerNum = ver;

    public void SetResVersion(int ver) => ResVer.VerNum = ver;

    public void SetPart(bool isPart) => IsPart = isPart;

    public bool DiffDataVersion(GameVersion newVer) => DataVer.VerNum < newVer.DataVer.VerNum;

    public bool DiffResVersion(GameVersion newVer) => ResVer.VerNum < newVer.ResVer.VerNum;

    /// <summary>The record as written: the flag and both versions, without addresses or whitespace.</summary>
    public override string ToString()
    {
        var o = new JsonObject
        {
            ["IsPart"] = IsPart,
            ["DataVer"] = new JsonObject { ["version"] = DataVer.VerNum },
            ["ResVer"] = new JsonObject { ["version"] = ResVer.VerNum },
        };
        return o.ToJsonString();
    }

    /// <summary>Writes the record whole through the atomic writer.</summary>
    public void WriteFile(string path) => AtomicFile.WriteAllText(path, ToString());

    private static GameVersionData ReadPart(JsonObject doc, string key)
    {
        JsonNode? part = JSONHelper.GetData(doc, key);
        if (part == null)
        {
            return new GameVersionData();
        }
        PackInfo[]? packs = ReadPacks(JSONHelper.GetData(part, "packs"));
        return new GameVersionData
        {
            VerNum = JSONHelper.GetInt(part, "version", 0),
            Urls = JSONHelper.GetStringArray(part, "urls") ?? packs?.Select(p => p.Url).ToArray(),
            Packs = packs,
        };
    }

    // A pack without its address is skipped; a missing size or hash is kept as nothing to match (it is refused then).
    private static PackInfo[]? ReadPacks(JsonNode? node)
    {
        if (node is not JsonArray list)
        {
            return null;
        }
        var packs = new List<PackInfo>();
        foreach (JsonNode? item in list)
        {
            string? url = JSONHelper.GetString(item, "url", null);
            if (item is JsonObject && !string.IsNullOrEmpty(url))
            {
                packs.Add(new PackInfo(url, (long)JSONHelper.GetDouble(item, "size", -1), JSONHelper.GetString(item, "sha256", null) ?? string.Empty));
            }
        }
        return packs.ToArray();
    }
}
