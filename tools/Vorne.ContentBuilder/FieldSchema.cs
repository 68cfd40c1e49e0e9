using Vorne.Game.Framework.Config;

namespace Vorne.ContentBuilder;

/// <summary>The columns a record class expects, learnt by visiting a fresh record: names in file order, and
/// for fixed lists the number of values (split and interleaved lists counted whole).</summary>
public sealed class FieldSchema : ICfgFieldVisitor
{
    private readonly List<string> mNames = new();
    private readonly Dictionary<string, int> mListLengths = new();

    private FieldSchema()
    {
    }

    public IReadOnlyList<string> Names => mNames;

    /// <summary>Values a fixed-list column must hold; absent for other columns.</summary>
    public IReadOnlyDictionary<string, int> ListLengths => mListLengths;

    public static FieldSchema Of(CfgTableDef def)
    {
        var schema = new FieldSchema();
        def.CreateRecord().VisitFields(schema);
        return schema;
    }

    public void Int(string name, ref int value) => add(name);

    public void Float(string name, ref float value) => add(name);

    public void String(string name, ref string value) => add(name);

    public void IntArray(string name, ref int[] value) => add(name);

    public void FloatArray(string name, ref float[] value) => add(name);

    public void IntItem(string name, List<int> list, int index) => item(name, index);

    public void FloatItem(string name, List<float> list, int index) => item(name, index);

    private void item(string name, int index)
    {
        add(name);
        mListLengths[name] = Math.Max(mListLengths.GetValueOrDefault(name), index + 1);
    }

    private void add(string name)
    {
        if (!mNames.Contains(name))
        {
            mNames.Add(name);
        }
    }
}
