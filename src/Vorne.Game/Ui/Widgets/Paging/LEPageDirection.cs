/*
 * The axis along which LUIPageView places, drags and turns its pages.
 */
namespace Vorne.Game.Ui.Widgets.Paging;

public enum LEPageDirection
{
    eLeftRight = 0,
    eUpDown = 1,
}
