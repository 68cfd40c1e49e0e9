/*
 * Names five tension warning states; Idle, being 0, is the default.
 */
namespace Vorne.Game.Fishing;

public enum TENSION_WARNING_STATE
{
    Idle = 0,
    Safe = 1,
    Low = 2,
    High = 3,
    Dismiss = 4,
}
