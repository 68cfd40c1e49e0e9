namespace Vorne.Engine.Ui;

/// <summary>What a text does at its rectangle's height.</summary>
public enum VerticalWrapMode
{
    /// <summary>Drops the lines that do not fit (the first line always shows).</summary>
    Truncate,

    /// <summary>Runs past the edge.</summary>
    Overflow,
}
