namespace Vorne.Game.Framework.Core;

/// <summary>One version number with its download addresses.</summary>
public class GameVersionData
{
    public int VerNum;

    /// <summary>Null when the record names none.</summary>
    public string[]? Urls;
}
