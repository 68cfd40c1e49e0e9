using System.Text;
using System.Text.Json;
using Vorne.Game.App;
using Vorne.Game.Framework.Config;

namespace Vorne.ContentBuilder;

/// <summary>
/// Compiles content/ into the packaged data folder: the tables from CSV into the binary table files, the
/// string file, the file list and the version record; every other content file is copied as it is.
/// Nothing is written when the content breaks a rule.
/// </summary>
public static class ContentBuild
{
    /// <summary>
    /// Version of the packaged tables. It grows with every change of the tables, the texts or the record code
    /// (seconds from 2020 to the newest of them), so a game that copied older tables takes the new ones at its
    /// next start without anyone raising a number by hand.
    /// </summary>
    public static int DataVersionFor(string contentDir)
    {
        var inputs = new List<string> { typeof(LCfgData).Assembly.Location, Path.Combine(contentDir, StringsFolder, StringTableFile.FileName) };
        string tablesDir = Path.Combine(contentDir, TablesFolder);
        if (Directory.Exists(tablesDir))
        {
            inputs.AddRange(Directory.EnumerateFiles(tablesDir, "*.csv"));
        }
        DateTime newest = inputs.Where(File.Exists).Select(File.GetLastWriteTimeUtc).DefaultIfEmpty(VersionEpoch).Max();
        return (int)Math.Clamp((newest - VersionEpoch).TotalSeconds, 1, int.MaxValue);
    }

    private static readonly DateTime VersionEpoch = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Version of the packaged resources (bundles).</summary>
    public const int ResVersion = 1;

    public const string TablesFolder = "tables";
    public const string StringsFolder = "strings";
    public const string BundlesFolder = "bundles";
    public const string PackagedBundlesFolder = "Files";
    public const string FileListName = "filelist";
    public const string VersionFileName = "Config.json";

    /// <summary>Reads and checks the content; the tables are keyed by file name (variants included).</summary>
    public static (IReadOnlyDictionary<string, ContentTable> Files, List<ContentError> Errors) Compile(string contentDir)
    {
        var errors = new List<ContentError>();
        string tablesDir = Path.Combine(contentDir, TablesFolder);
        StringTableFile strings = StringTableFile.Read(Path.Combine(contentDir, StringsFolder, StringTableFile.FileName), errors);
        var files = new Dictionary<string, ContentTable>();
        foreach (CfgTableDef def in CfgTables.All)
        {
            string path = Path.Combine(tablesDir, def.Name + ".csv");
            if (!File.Exists(path))
            {
                errors.Add(new ContentError(def.Name + ".csv", 0, null, null, "table file is missing"));
                continue;
            }
            files[def.Name] = CsvTableReader.Read(def, path, errors);
        }
        var variants = new List<ContentTable>();
        if (Directory.Exists(tablesDir))
        {
            foreach (string path in Directory.EnumerateFiles(tablesDir, "*.csv").Order(StringComparer.Ordinal))
            {
                string name = Path.GetFileNameWithoutExtension(path);
                if (files.ContainsKey(name))
                {
                    continue;
                }
                string? baseTable = CfgChannelTables.BaseTableOf(name);
                if (baseTable == null)
                {
                    errors.Add(new ContentError(Path.GetFileName(path), 0, null, null, "is neither a table nor a channel variant of one"));
                    continue;
                }
                ContentTable variant = CsvTableReader.Read(CfgTables.Find(baseTable)!, path, errors);
                files[name] = variant;
                variants.Add(variant);
            }
        }

        var tables = files.Values.Where(t => t.FileName == t.Name).ToDictionary(t => t.Name);
        var set = new ContentSet(tables, strings);
        List<ContentError> found = validate(set);
        errors.AddRange(found);
        var known = found.Select(e => e.ToString()).ToHashSet();
        foreach (ContentTable variant in variants)
        {
            // A variant stands in for its base table, so the whole set must hold with it in that place.
            string file = variant.FileName + ".csv";
            foreach (ContentError e in validate(set.With(variant)))
            {
                if (e.File == file)
                {
                    errors.Add(e);
                }
                else if (!known.Contains(e.ToString()))
                {
                    errors.Add(e with { Message = "with " + file + " in place of " + variant.Name + ".csv: " + e.Message });
                }
            }
        }
        BackendConfigFile.Check(contentDir, errors);
        return (files, errors);
    }

    /// <summary>Compiles and, when the content is sound, writes the packaged data folder. Returns the faults.</summary>
    public static List<ContentError> Run(string contentDir, string packagedDir)
    {
        (IReadOnlyDictionary<string, ContentTable> files, List<ContentError> errors) = Compile(contentDir);
        if (errors.Count > 0)
        {
            return errors;
        }
        Directory.CreateDirectory(packagedDir);
        string cfgDir = Path.Combine(packagedDir, CfgFolderSource.FolderName);
        if (Directory.Exists(cfgDir))
        {
            Directory.Delete(cfgDir, recursive: true);
        }
        Directory.CreateDirectory(cfgDir);

        var listed = new List<string>();
        foreach (ContentTable table in files.Values.OrderBy(t => t.FileName, StringComparer.Ordinal))
        {
            string fileName = table.FileName + CfgTables.FileExtension;
            File.WriteAllBytes(Path.Combine(cfgDir, fileName), LCfgFieldWriter.WriteTable(table.Rows.Select(r => r.Record)));
            listed.Add(fileName);
        }
        File.Copy(Path.Combine(contentDir, StringsFolder, StringTableFile.FileName), Path.Combine(cfgDir, StringTableFile.FileName), overwrite: true);
        listed.Add(StringTableFile.FileName);
        File.WriteAllText(Path.Combine(cfgDir, FileListName), string.Join('\n', listed) + "\n", new UTF8Encoding(false));
        // What each packaged table must hash to: the start checks the packaged bytes before it copies them.
        CfgCopySums.Write(Path.Combine(cfgDir, CfgCopySums.PackagedFileName),
            listed.ToDictionary(f => f, f => CfgCopySums.Of(File.ReadAllBytes(Path.Combine(cfgDir, f))), StringComparer.Ordinal));
        File.WriteAllText(Path.Combine(packagedDir, VersionFileName), VersionText(DataVersionFor(contentDir), ResVersion), new UTF8Encoding(false));

        copyOtherFiles(contentDir, packagedDir);
        ModelBundles.Write(files, contentDir, packagedDir);
        return errors;
    }

    /// <summary>The version record as the game writes it: {"IsPart":false,"DataVer":{"version":1},"ResVer":{"version":1}}.</summary>
    public static string VersionText(int dataVersion, int resVersion) => JsonSerializer.Serialize(new
    {
        IsPart = false,
        DataVer = new { version = dataVersion },
        ResVer = new { version = resVersion },
    });

    private static List<ContentError> validate(ContentSet set)
    {
        var found = new List<ContentError>();
        foreach (ContentRule rule in ContentRules.All)
        {
            rule.Check(set, found);
        }
        return found;
    }

    private static void copyOtherFiles(string contentDir, string packagedDir)
    {
        string tables = Path.GetFullPath(Path.Combine(contentDir, TablesFolder)) + Path.DirectorySeparatorChar;
        string strings = Path.GetFullPath(Path.Combine(contentDir, StringsFolder, StringTableFile.FileName));
        foreach (string file in Directory.EnumerateFiles(contentDir, "*", SearchOption.AllDirectories))
        {
            string full = Path.GetFullPath(file);
            if (full.StartsWith(tables, StringComparison.Ordinal) || full == strings)
            {
                continue;
            }
            string relative = Path.GetRelativePath(contentDir, file);
            if (Path.GetFileName(relative).Equals("README.md", StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }
            // Bundles are authored under bundles/ and read by the game from the packaged Files/ folder.
            if (relative.StartsWith(BundlesFolder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                relative = Path.Combine(PackagedBundlesFolder, relative[(BundlesFolder.Length + 1)..]);
            }
            string target = Path.Combine(packagedDir, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}
