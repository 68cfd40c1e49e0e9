namespace Vorne.Game.Framework.Core;

[Serializable]
public class KeyValS
{
    public string Key { get; set; } = string.Empty;

    public string? Val { get; set; }
}
