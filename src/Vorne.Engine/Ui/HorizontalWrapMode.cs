namespace Vorne.Engine.Ui;

/// <summary>What a text does at its rectangle's width.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Breaks lines between words (and between CJK characters) to stay inside.</summary>
    Wrap,

    /// <summary>Runs past the edge.</summary>
    Overflow,
}
