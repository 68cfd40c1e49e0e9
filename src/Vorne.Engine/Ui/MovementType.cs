namespace Vorne.Engine.Ui;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum MovementType
{
    /// <summary>Scrolls freely past the ends.</summary>
    Unrestricted,

    /// <summary>Lets the content be pulled past an end, with resistance, and springs it back.</summary>
    Elastic,

    /// <summary>Stops at the ends.</summary>
    Clamped,
}
