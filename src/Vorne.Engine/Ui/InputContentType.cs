namespace Vorne.Engine.Ui;

/// <summary>What an input field accepts.</summary>
public enum InputContentType
{
    /// <summary>Any text.</summary>
    Standard,

    /// <summary>A whole number: digits, with a minus sign only in front.</summary>
    IntegerNumber,
}
