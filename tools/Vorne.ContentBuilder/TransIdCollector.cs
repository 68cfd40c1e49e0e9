/*
 * Collects string ids into one list, in the order the fields are visited; nothing clears it, so a
 * collector used on two records holds the ids of both.
 */
using Vorne.Game.Framework.Config;

namespace Vorne.ContentBuilder;

/// <summary>Gathers the string ids of a record: the int fields whose name begins "nTrans".</summary>
public sealed class TransIdCollector : ICfgFieldVisitor
{
    public List<(string Field, int Id)> Found { get; } = new();

    public void Int(string name, ref int value)
    {
        // Ordinal matching is case-sensitive: nTransName passes, NTransName does not.
        if (name.StartsWith("nTrans", StringComparison.Ordinal))
        {
            // Zero and repeated ids are kept as they come.
            Found.Add((name, value));
        }
    }

    public void Float(string name, ref float value)
    {
    }

    public void String(string name, ref string value)
    {
    }

    public void IntArray(string name, ref int[] value)
    {
    }

    public void FloatArray(string name, ref float[] value)
    {
    }

    public void IntItem(string name, List<int> list, int index)
    {
    }

    public void FloatItem(string name, List<float> list, int index)
    {
    }
}
