namespace Vorne.Game.Fishing;

/// <summary>
/// Counters, flags and thresholds of the running fight, and the scene of the cast. One value of each for the
/// whole process, read and written directly on the main thread.
/// </summary>
public static class FightingInfo
{
    // Every value lives in one object, so a new game starts over with one assignment.
    private sealed class Values
    {
        public bool m_bActivePowerZone;
        public bool m_bAniOverTension;
        public bool m_bOverTensionGage;
        public bool m_bEscapeLineBreak;
        public float m_fMomentIncTension;
        public float m_fCurrRot;
        public float m_fReelingCombo01 = 5f;
        public float m_fReelingCombo02 = 9f;
        public float m_fReelingCombo03 = 12f;
        public float m_fReelingCombo04 = 14f;
        public float m_fReelingCombo05 = 15f;
        public bool m_bReelingCombo01;
        public bool m_bReelingCombo02;
        public bool m_bReelingCombo03;
        public bool m_bReelingCombo04;
        public bool m_bReelingCombo05;
        public float m_fLongRunTime = 40f;
        public float m_fLongRun2Time = 90f;
        public float m_fLongRun3Time = 180f;
        public float m_fLongRun4Time = 300f;
        public int m_iLongRunCnt;
        public int m_iLongRun2Cnt;
        public int m_iLongRun3Cnt;
        public int m_iLongRun4Cnt;
        public bool m_bGroggy;
        public float m_fCurrStunDamage;
        public float m_fPrevStunDamage;
        public float m_fStunDamageMax = 99.99f;
        public int[]? m_iComboCount;
        public int m_iAngerSkillCount;
        public int m_iDragSkillCount;
        public int m_iFailReasion;
        public int CurrentSceneId;
        public int CurrentSceneDifct = 1;
        public int CurrentWildZhou;
    }

    private static Values v = new();

    /// <summary>The one writer of the cast's scene: the scene fished, the first difficulty, and the wild zone whose
    /// fish the bait draws on (0 for the scene's own).</summary>
    public static void SetCast(int sceneId, int wildZhou)
    {
        CurrentSceneId = sceneId;
        CurrentSceneDifct = 1;
        CurrentWildZhou = wildZhou;
    }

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

    public static bool m_bActivePowerZone { get => v.m_bActivePowerZone; set => v.m_bActivePowerZone = value; }

    public static bool m_bAniOverTension { get => v.m_bAniOverTension; set => v.m_bAniOverTension = value; }

    public static bool m_bOverTensionGage { get => v.m_bOverTensionGage; set => v.m_bOverTensionGage = value; }

    public static bool m_bEscapeLineBreak { get => v.m_bEscapeLineBreak; set => v.m_bEscapeLineBreak = value; }

    public static float m_fMomentIncTension { get => v.m_fMomentIncTension; set => v.m_fMomentIncTension = value; }

    public static float m_fCurrRot { get => v.m_fCurrRot; set => v.m_fCurrRot = value; }

    /// <summary>Turns of reeling without a pause that raise the first reel combo (then 9, 12, 14, 15).</summary>
    public static float m_fReelingCombo01 { get => v.m_fReelingCombo01; set => v.m_fReelingCombo01 = value; }

    public static float m_fReelingCombo02 { get => v.m_fReelingCombo02; set => v.m_fReelingCombo02 = value; }

    public static float m_fReelingCombo03 { get => v.m_fReelingCombo03; set => v.m_fReelingCombo03 = value; }

    public static float m_fReelingCombo04 { get => v.m_fReelingCombo04; set => v.m_fReelingCombo04 = value; }

    public static float m_fReelingCombo05 { get => v.m_fReelingCombo05; set => v.m_fReelingCombo05 = value; }

    public static bool m_bReelingCombo01 { get => v.m_bReelingCombo01; set => v.m_bReelingCombo01 = value; }

    public static bool m_bReelingCombo02 { get => v.m_bReelingCombo02; set => v.m_bReelingCombo02 = value; }

    public static bool m_bReelingCombo03 { get => v.m_bReelingCombo03; set => v.m_bReelingCombo03 = value; }

    public static bool m_bReelingCombo04 { get => v.m_bReelingCombo04; set => v.m_bReelingCombo04 = value; }

    public static bool m_bReelingCombo05 { get => v.m_bReelingCombo05; set => v.m_bReelingCombo05 = value; }

    /// <summary>Seconds after the bite at which the long-fight messages come (then 90, 180, 300).</summary>
    public static float m_fLongRunTime { get => v.m_fLongRunTime; set => v.m_fLongRunTime = value; }

    public static float m_fLongRun2Time { get => v.m_fLongRun2Time; set => v.m_fLongRun2Time = value; }

    public static float m_fLongRun3Time { get => v.m_fLongRun3Time; set => v.m_fLongRun3Time = value; }

    public static float m_fLongRun4Time { get => v.m_fLongRun4Time; set => v.m_fLongRun4Time = value; }

    public static int m_iLongRunCnt { get => v.m_iLongRunCnt; set => v.m_iLongRunCnt = value; }

    public static int m_iLongRun2Cnt { get => v.m_iLongRun2Cnt; set => v.m_iLongRun2Cnt = value; }

    public static int m_iLongRun3Cnt { get => v.m_iLongRun3Cnt; set => v.m_iLongRun3Cnt = value; }

    public static int m_iLongRun4Cnt { get => v.m_iLongRun4Cnt; set => v.m_iLongRun4Cnt = value; }

    public static bool m_bGroggy { get => v.m_bGroggy; set => v.m_bGroggy = value; }

    public static float m_fCurrStunDamage { get => v.m_fCurrStunDamage; set => v.m_fCurrStunDamage = value; }

    public static float m_fPrevStunDamage { get => v.m_fPrevStunDamage; set => v.m_fPrevStunDamage = value; }

    /// <summary>A full stun gauge; just under 100 so that a gauge filled to 100 counts as full.</summary>
    public static float m_fStunDamageMax { get => v.m_fStunDamageMax; set => v.m_fStunDamageMax = value; }

    /// <summary>How often each of the five reel combos was raised in this fight; null until the first reset.</summary>
    public static int[]? m_iComboCount { get => v.m_iComboCount; set => v.m_iComboCount = value; }

    public static int m_iAngerSkillCount { get => v.m_iAngerSkillCount; set => v.m_iAngerSkillCount = value; }

    public static int m_iDragSkillCount { get => v.m_iDragSkillCount; set => v.m_iDragSkillCount = value; }

    /// <summary>How the fight was lost: 0 not lost, 1 slack line, 2 over-tension, 3 line run out.</summary>
    public static int m_iFailReasion { get => v.m_iFailReasion; set => v.m_iFailReasion = value; }

    /// <summary>The scene of this cast (the player's last entered scene).</summary>
    public static int CurrentSceneId { get => v.CurrentSceneId; set => v.CurrentSceneId = value; }

    /// <summary>Difficulty of this cast, from 1; minus one it indexes the per-difficulty lists of the fish rows.</summary>
    public static int CurrentSceneDifct { get => v.CurrentSceneDifct; set => v.CurrentSceneDifct = value; }

    /// <summary>The wild zone whose fish the worn bait drew on for this cast; 0 when the scene's own fish bite.</summary>
    public static int CurrentWildZhou { get => v.CurrentWildZhou; set => v.CurrentWildZhou = value; }

    /// <summary>Every member back to its start-up value (a new game in the same process, and tests).</summary>
    internal static void ResetStatics() => v = new();
}
