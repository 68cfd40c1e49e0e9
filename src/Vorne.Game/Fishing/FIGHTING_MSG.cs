/*
 * Numbers the fight messages; the values must hold, since combo numbers 1 to 5 are cast to it and
 * messages index tables.
 */
namespace Vorne.Game.Fishing;

/// <summary>The fight messages.</summary>
public enum FIGHTING_MSG
{
    OverTensionGage = 0,
    ReelingCombo01 = 1,
    ReelingCombo02 = 2,
    ReelingCombo03 = 3,
    ReelingCombo04 = 4,
    ReelingCombo05 = 5,
    LongRun = 6,
    LongRun2 = 7,
    LongRun3 = 8,
    LongRun4 = 9,
    GrabOK = 10,
    JustMissedOne = 11,
    Groggy = 12,
    RotatationCombo = 13,
    TurnOverHPPotion = 14,
    MSG_MAX = 15,
}
