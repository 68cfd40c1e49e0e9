/*
 * Chained Add calls gather typed values in one JsonObject, which ToString writes out as JSON text.
 */
using System.Text.Json.Nodes;

namespace Vorne.Game.Framework.Core;

/// <summary>Builds one JSON object key by key.</summary>
public class JSONCreator
{
    private readonly JsonObject json = new();

    public JSONCreator Add(string key, int val)
    {
        // The indexer overwrites, so a repeated key keeps its last value.
        json[key] = val;
        return this;
    }

    public JSONCreator Add(string key, string? val)
    {
        // A null val still adds the key, written as JSON null.
        json[key] = val;
        return this;
    }

    public JSONCreator Add(string key, float val)
    {
        json[key] = val;
        return this;
    }

    public JSONCreator Add(string key, bool val)
    {
        json[key] = val;
        return this;
    }

    public override string ToString() => json.ToJsonString();
}
