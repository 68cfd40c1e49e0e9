using System.Text.Json.Nodes;

namespace Vorne.Game.Framework.Core;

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

    /// <summary>A switch from the calendar table.</summary>
    public ActivityConfig(int id, bool active, bool isShowInView)
    {
        Id = id;
        IsActive = active;
        IsShowInView = isShowInView;
    }

    /// <summary>A switch from the online configuration's entry for this id.</summary>
    public ActivityConfig(int id, JsonNode? value)
    {
        Id = id;
        setConfig(value);
    }

    public void cfgInit(int id)
    {
        Id = id;
        CfgParam = null;
        start = "0-0";
        end = "0-0";
    }

    public void setConfig(JsonNode? value)
    {
        IsActive = JSONHelper.GetBool(value, "active", false);
        CfgParam = JSONHelper.GetString(value, "param", null);
        start = JSONHelper.GetString(value, "start", null);
        end = JSONHelper.GetString(value, "end", null);
    }

    /// <summary>Whether the server day lies in this switch's own window (no window at all: always).</summary>
    public bool IsTodayActive() => new DayDate(start, end, '-').IsTodayInDate();

    public string GetString() =>
        "Id=" + Id + " IsActive=" + IsActive + " start=" + start + " end=" + end + " param=" + CfgParam;
}
