namespace Vorne.Game.Ui.Widgets.Paging;

/// <summary>Direction of a pending turn: left and up go to the next page, right and down to the previous one.</summary>
public enum LEPageMoveDir
{
    eLeft = 0,
    eRight = 1,
    eUp = 2,
    eDown = 3,
}
