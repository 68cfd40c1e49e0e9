using MessagePack;

namespace Vorne.Game.Framework.Core;

/// <summary>A named switch; the settings record keeps a list of them.</summary>
[MessagePackObject(true)]
[Serializable]
public class KeyValB
{
    public string Key { get; set; } = string.Empty;

    public bool Val { get; set; }
}
