namespace Vorne.Game.Guide;

/// <summary>The pointer of a guide step (field <c>CursorType</c> of "GuideData").</summary>
public enum EGuideItemType
{
    eArrow = 0,
    eHand = 1,
    /// <summary>The overlay is hidden while the step is current: the step is a dialog of its own.</summary>
    eDialog = 2,
    /// <summary>No pointer: text box and shade only.</summary>
    eEmpty = 3,
}
