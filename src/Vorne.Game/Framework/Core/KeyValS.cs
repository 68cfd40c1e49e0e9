using MessagePack;

namespace Vorne.Game.Framework.Core;

/// <summary>A named text, the string member of the small serializable pairs.</summary>
[MessagePackObject(true)]
[Serializable]
public class KeyValS
{
    public string Key { get; set; } = string.Empty;

    public string Val { get; set; } = string.Empty;
}
