/*
 * Names three tension panel states; Idle, being 0, is the default.
 */
namespace Vorne.Game.Fishing;

public enum TENSION_PANEL_STATE
{
    Idle = 0,
    BringIn = 1,
    Dismiss = 2,
}
