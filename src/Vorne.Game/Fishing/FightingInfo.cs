namespace Vorne.Game.Fishing;

/// <summary>
/// Counters, flags and thresholds of the running fight, and the scene of the cast. One value of each for the
/// whole process, read and written directly on the main thread.
/// </summary>
public static class FightingInfo
{
    public static bool m_bActivePowerZone;
    public static bool m_bAniOverTension;
    public static bool m_bOverTensionGage;
    public static bool m_bEscapeLineBreak;
    public static float m_fMomentIncTension;
    public static float m_fCurrRot;

    // Turns of reeling without a pause that raise the five reel combos.
    public static float m_fReelingCombo01 = 5f;
    public static float m_fReelingCombo02 = 9f;
    public static float m_fReelingCombo03 = 12f;
    public static float m_fReelingCombo04 = 14f;
    public static float m_fReelingCombo05 = 15f;
    public static bool m_bReelingCombo01;
    public static bool m_bReelingCombo02;
    public static bool m_bReelingCombo03;
    public static bool m_bReelingCombo04;
    public static bool m_bReelingCombo05;

    // Seconds after the bite at which the long-fight messages come.
    public static float m_fLongRunTime = 40f;
    public static float m_fLongRun2Time = 90f;
    public static float m_fLongRun3Time = 180f;
    public static float m_fLongRun4Time = 300f;
    public static int m_iLongRunCnt;
    public static int m_iLongRun2Cnt;
    public static int m_iLongRun3Cnt;
    public static int m_iLongRun4Cnt;

    public static bool m_bGroggy;
    public static float m_fCurrStunDamage;
    public static float m_fPrevStunDamage;

    /// <summary>A full stun gauge; just under 100 so that a gauge filled to 100 counts as full.</summary>
    public static float m_fStunDamageMax = 99.99f;

    /// <summary>How often each of the five reel combos was raised in this fight; null until the first reset.</summary>
    public static int[]? m_iComboCount;
    public static int m_iAngerSkillCount;
    public static int m_iDragSkillCount;

    /// <summary>How the fight was lost: 0 not lost, 1 slack line, 2 over-tension, 3 line run out.</summary>
    public static int m_iFailReasion;

    /// <summary>The scene of this cast (the player's last entered scene).</summary>
    public static int CurrentSceneId;

    /// <summary>Difficulty of this cast, from 1; minus one it indexes the per-difficulty lists of the fish rows.</summary>
    public static int CurrentSceneDifct = 1;

    /// <summary>The wild zone whose fish the worn bait drew on for this cast; 0 when the scene's own fish bite.</summary>
    public static int CurrentWildZhou;

    /// <summary>Clears the fight's counters and flags for a new cast or a retry; thresholds and the scene stay.</summary>
    public static void Reset()
    {
        m_bActivePowerZone = false;
        m_bAniOverTension = true;
        m_bOverTensionGage = false;
        m_bEscapeLineBreak = false;
        m_fMomentIncTension = 0f;
        m_fCurrRot = 0f;
        m_bReelingCombo01 = false;
        m_bReelingCombo02 = false;
        m_bReelingCombo03 = false;
        m_bReelingCombo04 = false;
        m_bReelingCombo05 = false;
        m_iLongRunCnt = 0;
        m_iLongRun2Cnt = 0;
        m_iLongRun3Cnt = 0;
        m_iLongRun4Cnt = 0;
        m_bGroggy = false;
        m_fCurrStunDamage = 0f;
        m_fPrevStunDamage = 0f;
        m_iComboCount = new int[5];
        m_iAngerSkillCount = 0;
        m_iDragSkillCount = 0;
        m_iFailReasion = 0;
    }

    /// <summary>Every member back to its start-up value (a new game in the same process, and tests).</summary>
    internal static void ResetStatics()
    {
        Reset();
        m_bAniOverTension = false;
        m_iComboCount = null;
        m_fReelingCombo01 = 5f;
        m_fReelingCombo02 = 9f;
        m_fReelingCombo03 = 12f;
        m_fReelingCombo04 = 14f;
        m_fReelingCombo05 = 15f;
        m_fLongRunTime = 40f;
        m_fLongRun2Time = 90f;
        m_fLongRun3Time = 180f;
        m_fLongRun4Time = 300f;
        m_fStunDamageMax = 99.99f;
        CurrentSceneId = 0;
        CurrentSceneDifct = 1;
        CurrentWildZhou = 0;
    }
}
