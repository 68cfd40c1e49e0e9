/*
 * A named integer that MessagePack stores as a map keyed by property names.
 */
using MessagePack;

namespace Vorne.Game.Framework.Core;

[MessagePackObject(true)]
[Serializable]
public class KeyValI
{
    public string Key { get; set; } = string.Empty;

    public int Val { get; set; }
}
