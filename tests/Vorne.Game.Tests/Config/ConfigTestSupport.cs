using System.Globalization;
using Vorne.Engine.Core;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Tests.Config;

/// <summary>Paths of the repository and of the packaged data the build made for this test run.</summary>
internal static class RepoPaths
{
    public static string Root { get; } = findRoot();

    public static string Content => Path.Combine(Root, "content");

    public static string PackagedCfgFiles => Path.Combine(AppContext.BaseDirectory, "GameData", CfgFolderSource.FolderName);

    private static string findRoot()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Vorne.sln")))
            {
                return d.FullName;
            }
        }
        throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
    }
}

/// <summary>The packaged game data as start-up loads it, into the process-wide registries.</summary>
internal static class PackagedData
{
    /// <summary>Every table, into <see cref="LDataManager"/>'s registry.</summary>
    public static void LoadTables()
    {
        Assert.True(LDataManager.Instance.LoadAllTables(RepoPaths.PackagedCfgFiles, out string? error), error);
    }

    /// <summary>Every table and the string table in one language.</summary>
    public static void LoadTablesAndStrings(string lang = "cn")
    {
        LoadTables();
        string strings = File.ReadAllText(Path.Combine(RepoPaths.PackagedCfgFiles, StringUtil.FileName));
        Assert.True(StringUtil.Instance.LoadStringData(strings, lang), StringUtil.Instance.LastError);
    }
}

/// <summary>Collects what the engine log receives while it is alive.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly bool mConsole;

    public LogCapture()
    {
        mConsole = Log.WriteToConsole;
        Log.WriteToConsole = false;
        Log.MessageReceived += onMessage;
    }

    public List<LogEntry> Entries { get; } = new();

    public IEnumerable<string> Of(LogKind kind) => Entries.Where(e => e.Kind == kind).Select(e => e.Message);

    public void Dispose()
    {
        Log.MessageReceived -= onMessage;
        Log.WriteToConsole = mConsole;
    }

    private void onMessage(LogEntry e)
    {
        lock (Entries)
        {
            Entries.Add(e);
        }
    }
}

/// <summary>Every field of a record as "name=value" text, floats by their bits, so two records compare exactly.</summary>
internal sealed class FieldDump : ICfgFieldVisitor
{
    public List<string> Lines { get; } = new();

    public static List<string> Of(LCfgData record)
    {
        var dump = new FieldDump();
        record.VisitFields(dump);
        return dump.Lines;
    }

    public void Int(string name, ref int value) => Lines.Add(name + "=" + value);

    public void Float(string name, ref float value) => Lines.Add(name + "=" + bits(value));

    public void String(string name, ref string value) => Lines.Add(name + "=\"" + value + "\"");

    public void IntArray(string name, ref int[] value) => Lines.Add(name + "=[" + string.Join(";", value) + "]");

    public void FloatArray(string name, ref float[] value) => Lines.Add(name + "=[" + string.Join(";", value.Select(bits)) + "]");

    public void IntItem(string name, List<int> list, int index) => Lines.Add(name + "[" + index + "]=" + list[index]);

    public void FloatItem(string name, List<float> list, int index) => Lines.Add(name + "[" + index + "]=" + bits(list[index]));

    private static string bits(float f) => BitConverter.SingleToInt32Bits(f).ToString(CultureInfo.InvariantCulture);
}

/// <summary>A file source that answers on the next <see cref="Pump"/>, as the asset manager answers on the next frame.</summary>
internal sealed class DeferredSource : ICfgFileSource
{
    private readonly ICfgFileSource mInner;
    private readonly Queue<Action> mPending = new();

    public DeferredSource(ICfgFileSource inner)
    {
        mInner = inner;
    }

    public List<string> Requested { get; } = new();

    public void ReadFile(string fileName, Action<byte[]> onBytes, Action<string> onError)
    {
        Requested.Add(fileName);
        mPending.Enqueue(() => mInner.ReadFile(fileName, onBytes, onError));
    }

    /// <summary>Delivers what was asked for before this call (the next frame's reads).</summary>
    public void Pump()
    {
        int n = mPending.Count;
        for (int i = 0; i < n; i++)
        {
            mPending.Dequeue()();
        }
    }
}
