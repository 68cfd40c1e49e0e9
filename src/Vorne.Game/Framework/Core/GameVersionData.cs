namespace Vorne.Game.Framework.Core;

/// <summary>One version number with its download addresses and, beside each, the size and SHA-256 of its pack.</summary>
public class GameVersionData
{
    public int VerNum;

    /// <summary>Null when the record names none.</summary>
    public string[]? Urls;

    /// <summary>The packs in address order; null when the record describes none.</summary>
    public PackInfo[]? Packs;
}
