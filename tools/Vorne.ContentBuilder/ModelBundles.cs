using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vorne.Game.Framework.Config;

namespace Vorne.ContentBuilder;

/// <summary>
/// Writes a bundle for every model the tables name (the fish of "FishData" by their bundle and model names,
/// the rods, reels and baits of "ItemData" by their model names) that content/bundles does not author, and
/// the manifest with them added. A generated bundle holds one model of one node, named as the table names it;
/// the game's art code makes the meshes and clips from that name.
/// </summary>
public static class ModelBundles
{
    public const string ManifestName = "Files";

    /// <summary>The bundle every fish bundle depends on, when the authored manifest has it.</summary>
    public const string FishCommon = "fish/fish_common";

    /// <summary>The bundles the tables name, as (bundle, model, dependency or null), each once, in table order.</summary>
    public static List<(string Bundle, string Model, string? Dependency)> Named(IReadOnlyDictionary<string, ContentTable> tables)
    {
        var found = new List<(string, string, string?)>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        if (tables.TryGetValue("FishData", out ContentTable? fish))
        {
            foreach ((LCfgFishData row, _) in fish.Records<LCfgFishData>())
            {
                if (row.FishPatch.Length > 0 && row.FishMolde.Length > 0 && seen.Add(row.FishPatch))
                {
                    found.Add((row.FishPatch, row.FishMolde, FishCommon));
                }
            }
        }
        if (tables.TryGetValue("ItemData", out ContentTable? items))
        {
            foreach ((LCfgItemData row, _) in items.Records<LCfgItemData>())
            {
                if (row.ItemType is (int)EItemType.eRod or (int)EItemType.eReel or (int)EItemType.eBait && row.Model.Length > 0 && seen.Add(row.Model))
                {
                    found.Add((row.Model, row.Model, null));
                }
            }
        }
        return found;
    }

    public static void Write(IReadOnlyDictionary<string, ContentTable> tables, string contentDir, string packagedDir)
    {
        string authored = Path.Combine(contentDir, ContentBuild.BundlesFolder);
        string target = Path.Combine(packagedDir, ContentBuild.PackagedBundlesFolder);
        string manifestPath = Path.Combine(authored, ManifestName);
        JsonNode manifest = File.Exists(manifestPath)
            ? JsonNode.Parse(File.ReadAllText(manifestPath), documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip })!
            : new JsonObject { ["name"] = ManifestName, ["assets"] = new JsonArray(new JsonObject { ["type"] = "manifest", ["name"] = "AssetBundleManifest", ["bundles"] = new JsonArray() }) };
        JsonArray listed = manifest["assets"]!.AsArray().First(a => (string?)a!["type"] == "manifest")!["bundles"]!.AsArray();
        var known = listed.Select(b => (string?)b!["name"]).ToHashSet(StringComparer.Ordinal);
        bool hasCommon = known.Contains(FishCommon);
        var utf8 = new UTF8Encoding(false);
        foreach ((string bundle, string model, string? dependency) in Named(tables))
        {
            if (File.Exists(Path.Combine(authored, bundle)) || known.Contains(bundle))
            {
                continue;
            }
            var file = new JsonObject
            {
                ["name"] = bundle,
                ["assets"] = new JsonArray(new JsonObject { ["type"] = "model", ["name"] = model, ["nodes"] = new JsonArray(new JsonObject { ["name"] = model }) }),
            };
            string path = Path.Combine(target, bundle);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, file.ToJsonString(), utf8);
            var entry = new JsonObject { ["name"] = bundle };
            if (dependency != null && hasCommon)
            {
                entry["dependencies"] = new JsonArray(dependency);
            }
            listed.Add(entry);
            known.Add(bundle);
        }
        Directory.CreateDirectory(target);
        File.WriteAllText(Path.Combine(target, ManifestName), manifest.ToJsonString(new JsonSerializerOptions { WriteIndented = true }), utf8);
    }
}
