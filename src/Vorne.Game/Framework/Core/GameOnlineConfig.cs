using System.Text.Json.Nodes;

namespace Vorne.Game.Framework.Core;

/// <summary>
/// Settings fetched from the backend once per start: announcement, group number, advert switch, chest cap,
/// server time and up to 30 activity switches. Until the reply arrives every field keeps its start value.
/// </summary>
public class GameOnlineConfig
{
    public const int MaxActivityId = 29;

    public bool Ad_Switch = true;
    public int Open_Box_Count = -1;
    public string? QQGroup = string.Empty;
    public bool IsLoadConfig;
    public string? Notice = "null";
    public string? ServerTime;

    public LVarDic<int, ActivityConfig> ConfigDic { get; } = new();

    /// <summary>
    /// Stores a switch for each key "0" to "29" present and marks the configuration loaded. The text is read
    /// whole before anything is stored, so a malformed one (an error) leaves the configuration as it was.
    /// </summary>
    public void InitActivitys(string? data)
    {
        JsonObject doc = getJsonData(data);
        var read = new List<ActivityConfig>();
        for (int id = 0; id <= MaxActivityId; id++)
        {
            string key = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (JSONHelper.IsKeyExsit(doc, key))
            {
                read.Add(new ActivityConfig(id, JSONHelper.GetData(doc, key)));
            }
        }
        foreach (ActivityConfig cfg in read)
        {
            ConfigDic.SetVar(cfg.Id, cfg);
        }
        IsLoadConfig = true;
    }

    /// <summary>The announcement, or null when there is none ("null" is the backend's word for none).</summary>
    public string? GetNotice() => string.IsNullOrEmpty(Notice) || Notice == "null" ? null : Notice;

    public JsonObject getJsonData(string? data) => JSONHelper.ParseObject(data);
}
