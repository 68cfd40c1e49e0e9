namespace Vorne.Game.Ui.Widgets;

/// <summary>Which stars of a row show a level: from the front, from the back, or centred along width or height.</summary>
public enum LEStarOrderType
{
    Front2Back = 0,
    Back2Front = 1,
    Mid2WidthSide = 2,
    Mid2HeightSide = 3,
}
