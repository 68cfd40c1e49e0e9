namespace Vorne.Game.App;

/// <summary>One captured log entry of the console's log window.</summary>
public sealed class LogItemData
{
    public LogKind logtype;
    public string logText = string.Empty;
    public string logTrack = string.Empty;
}
