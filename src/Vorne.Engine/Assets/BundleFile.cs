/*
 * Turns the bytes of a JSON bundle into an AssetBundle, all or nothing. TryRead strips a byte
 * order mark, parses the text and passes the root to ReadBundle, which sends each asset to
 * ReadModel or ReadManifest by its type. The small Required and Read helpers below them check the
 * shape of each value and throw FormatException with a text naming the faulty item. TryRead is
 * where those exceptions end and become its error text, so code added here should report bad input
 * as FormatException too.
 */
using System.Text.Json;

namespace Vorne.Engine.Assets;

/// <summary>
/// Reads our bundle files. A bundle is UTF-8 JSON (comments and trailing commas allowed):
/// <code>
/// { "name": "fish_carp",
///   "assets": [
///     { "type": "model", "name": "fish_carp",
///       "nodes": [ { "name": "fish_carp" },
///                  { "name": "body", "parent": 0, "position": [0, 0, 0], "rotation": [0, 90, 0], "scale": [1, 1, 1] } ] } ] }
/// </code>
/// A model's first node is its root; every other node gives the index of an earlier node as "parent".
/// "position", "rotation" (Euler degrees) and "scale" are optional (0, 0 and 1).
/// The manifest "Files/Files" is a bundle named "Files" holding one asset of type "manifest" named
/// "AssetBundleManifest", which lists every bundle with the bundles it uses directly:
/// <code>
/// { "type": "manifest", "name": "AssetBundleManifest",
///   "bundles": [ { "name": "fish_shared" }, { "name": "fish_carp", "dependencies": ["fish_shared"] } ] }
/// </code>
/// </summary>
public static class BundleFile
{
    public const string ModelType = "model";
    public const string ManifestType = "manifest";

    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>
    /// On false, bundle is null and error holds the reason; on true, error is null. Only
    /// JsonException and FormatException are turned into a result; other exceptions pass through to
    /// the caller.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, out AssetBundle? bundle, out string? error)
    {
        bundle = null;
        // The parser rejects a UTF-8 byte order mark when given bytes, so it is cut off first. A
        // file of just those three bytes then counts as empty.
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            bytes = bytes[3..];
        }
        if (bytes.IsEmpty)
        {
            error = "the bundle is empty";
            return false;
        }
        try
        {
            using JsonDocument doc = JsonDocument.Parse(bytes.ToArray(), Options);
            // Everything must be copied out of the elements before this returns, because they
            // become unusable once the document is disposed.
            bundle = ReadBundle(doc.RootElement);
            error = null;
            return true;
        }
        catch (JsonException e)
        {
            error = "not a bundle: " + e.Message;
        }
        catch (FormatException e)
        {
            error = e.Message;
        }
        return false;
    }

    private static AssetBundle ReadBundle(JsonElement root)
    {
        string name = RequiredString(root, "name", "the bundle");
        var names = new List<string>();
        var assets = new List<object>();
        JsonElement list = RequiredArray(root, "assets", $"bundle '{name}'");
        foreach (JsonElement item in list.EnumerateArray())
        {
            string type = RequiredString(item, "type", $"an asset of bundle '{name}'");
            string assetName = RequiredString(item, "name", $"an asset of bundle '{name}'");
            // Names are compared exactly, case included, and across types: a model and a manifest
            // in one bundle can't share a name.
            if (names.Contains(assetName))
            {
                throw new FormatException($"bundle '{name}' holds two assets named '{assetName}'");
            }
            object asset = type switch
            {
                ModelType => ReadModel(item, assetName),
                ManifestType => ReadManifest(item, assetName),
                _ => throw new FormatException($"asset '{assetName}' of bundle '{name}' has the unknown type '{type}'"),
            };
            // Both lists grow together, since AssetBundle.LoadAsset pairs a name with its asset by
            // index.
            names.Add(assetName);
            assets.Add(asset);
        }
        return new AssetBundle(name, names, assets);
    }

    private static Template ReadModel(JsonElement item, string name)
    {
        var nodes = new List<ModelNode>();
        foreach (JsonElement n in RequiredArray(item, "nodes", $"model '{name}'").EnumerateArray())
        {
            string nodeName = RequiredString(n, "name", $"a node of model '{name}'");
            // A node without "parent" gets -1, which marks a root. The index itself is not checked
            // here; that is left to ModelDescription.
            int parent = n.TryGetProperty("parent", out JsonElement p) ? ReadInt(p, $"the parent of node '{nodeName}'") : -1;
            nodes.Add(new ModelNode(
                nodeName,
                parent,
                ReadVector(n, "position", Vector3.Zero, nodeName),
                ReadVector(n, "rotation", Vector3.Zero, nodeName),
                ReadVector(n, "scale", Vector3.One, nodeName)));
        }
        ModelDescription model;
        try
        {
            model = new ModelDescription(name, nodes);
        }
        catch (ArgumentException e)
        {
            // Rethrown as FormatException because TryRead does not catch ArgumentException; a
            // malformed model would otherwise escape it.
            throw new FormatException(e.Message);
        }
        // Build is passed on as a delegate, not called, so reading a bundle creates no objects
        // from the model yet.
        return new Template(name, model.Build);
    }

    private static AssetBundleManifest ReadManifest(JsonElement item, string name)
    {
        var entries = new List<(string, IEnumerable<string>)>();
        foreach (JsonElement b in RequiredArray(item, "bundles", $"manifest '{name}'").EnumerateArray())
        {
            string bundle = RequiredString(b, "name", $"an entry of manifest '{name}'");
            var deps = new List<string>();
            // Without "dependencies" the entry gets an empty list; a present value that is not an
            // array, even null, is refused.
            if (b.TryGetProperty("dependencies", out JsonElement d))
            {
                if (d.ValueKind != JsonValueKind.Array)
                {
                    throw new FormatException($"the dependencies of '{bundle}' are not a list");
                }
                foreach (JsonElement dep in d.EnumerateArray())
                {
                    deps.Add(dep.ValueKind == JsonValueKind.String ? dep.GetString()! : throw new FormatException($"a dependency of '{bundle}' is not a name"));
                }
            }
            entries.Add((bundle, deps));
        }
        try
        {
            return new AssetBundleManifest(entries);
        }
        catch (ArgumentException e)
        {
            // The manifest's constructor refuses duplicate names and dependencies it does not
            // list. It checks the latter after collecting all names, so an entry may depend on a
            // later one.
            throw new FormatException(e.Message);
        }
    }

    /// <summary>
    /// An empty text counts as missing. The object check comes first because TryGetProperty throws
    /// InvalidOperationException on any other kind, which TryRead would not catch.
    /// </summary>
    private static string RequiredString(JsonElement obj, string key, string what)
    {
        if (obj.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"{what} is not an object");
        }
        if (!obj.TryGetProperty(key, out JsonElement v) || v.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(v.GetString()))
        {
            throw new FormatException($"{what} has no \"{key}\" text");
        }
        return v.GetString()!;
    }

    /// <summary>
    /// Does not check that obj is an object: callers must have run RequiredString on it first. An
    /// empty array is accepted.
    /// </summary>
    private static JsonElement RequiredArray(JsonElement obj, string key, string what)
    {
        if (!obj.TryGetProperty(key, out JsonElement v) || v.ValueKind != JsonValueKind.Array)
        {
            throw new FormatException($"{what} has no \"{key}\" list");
        }
        return v;
    }

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws on a non-number. 1.5 and 3000000000 both
    /// fail, the second for not fitting an int.
    /// </summary>
    private static int ReadInt(JsonElement v, string what) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : throw new FormatException($"{what} is not a whole number");

    /// <summary>
    /// The fallback applies only when the key is absent; a null or a list of two numbers is an
    /// error.
    /// </summary>
    private static Vector3 ReadVector(JsonElement node, string key, Vector3 fallback, string nodeName)
    {
        if (!node.TryGetProperty(key, out JsonElement v))
        {
            return fallback;
        }
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3)
        {
            throw new FormatException($"\"{key}\" of node '{nodeName}' is not three numbers");
        }
        Span<float> xyz = stackalloc float[3];
        int i = 0;
        foreach (JsonElement c in v.EnumerateArray())
        {
            // The length check above keeps i within the three slots.
            xyz[i++] = c.ValueKind == JsonValueKind.Number ? c.GetSingle() : throw new FormatException($"\"{key}\" of node '{nodeName}' is not three numbers");
        }
        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }
}
