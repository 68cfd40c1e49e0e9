using System.Text.Json.Nodes;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.State;

/// <summary>One activity switch: whether it runs, its parameter text and its "M-d" date window.</summary>
public class ActivityConfig
{
    public int Id;
    public bool IsActive;

    /// <summary>True for switches built from the table, false for the online ones; nothing reads it.</summary>
    public bool IsShowInView;
    public string? CfgParam;
    public string? start = "0-0";
    public string? end = "0-0";

    /// <summary>A switch from the online configuration's entry for this id.</summary>
    public ActivityConfig(int id, JsonNode? value)
    {
        Id = id;
        setConfig(value);
    }

    public void setConfig(JsonNode? value)
    {
        IsActive = JSONHelper.GetBool(value, "active", false);
        CfgParam = JSONHelper.GetString(value, "param", null);
        start = JSONHelper.GetString(value, "start", null);
        end = JSONHelper.GetString(value, "end", null);
    }
}
