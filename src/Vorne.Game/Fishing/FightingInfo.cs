namespace Vorne.Game.Fishing;

/// <summary>
/// Counters, flags and thresholds of the running fight, and the scene of the cast; held by the visit's
/// <see cref="FightState"/>.
/// </summary>
public sealed class FightingInfo
{
    /// <summary>The one writer of the cast's scene: the scene fished, the first difficulty, and the wild zone whose
    /// fish the bait draws on (0 for the scene's own).</summary>
    public void SetCast(int sceneId, int wildZhou)
    {
        CurrentSceneId = sceneId;
        CurrentSceneDifct = 1;
        CurrentWildZhou = wildZhou;
    }

    /// <summary>Clears the fight's counters and flags for a new cast or a retry; thresholds and the scene stay.</summary>
    public void Reset()
    {
        m_bActivePowerZone = false;
        m_bAniOverTension = true;
        m_bOverTensionGage = false;
        m_bEscapeLineBreak = false;
        m_fMomentIncTension = 0f;
        m_fCurrRot = 0f;
        ClearCombos();
        for (int k = 1; k <= LongRuns; k++)
        {
            this[LongRunCount.Of(k)] = 0;
        }
        m_bGroggy = false;
        m_fCurrStunDamage = 0f;
        m_fPrevStunDamage = 0f;
        m_iComboCount = new int[5];
        m_iAngerSkillCount = 0;
        m_iDragSkillCount = 0;
        m_iFailReasion = 0;
    }

    public bool m_bActivePowerZone { get; set; }

    public bool m_bAniOverTension { get; set; }

    public bool m_bOverTensionGage { get; set; }

    public bool m_bEscapeLineBreak { get; set; }

    public float m_fMomentIncTension { get; set; }

    public float m_fCurrRot { get; set; }

    /// <summary>Turns of reeling without a pause that raise the first reel combo (then 9, 12, 14, 15).</summary>
    public float m_fReelingCombo01 { get; } = 5f;

    public float m_fReelingCombo02 { get; } = 9f;

    public float m_fReelingCombo03 { get; } = 12f;

    public float m_fReelingCombo04 { get; } = 14f;

    public float m_fReelingCombo05 { get; } = 15f;

    public bool m_bReelingCombo01 { get; set; }

    public bool m_bReelingCombo02 { get; set; }

    public bool m_bReelingCombo03 { get; set; }

    public bool m_bReelingCombo04 { get; set; }

    public bool m_bReelingCombo05 { get; set; }

    /// <summary>Seconds after the bite at which the long-fight messages come (then 90, 180, 300).</summary>
    public float m_fLongRunTime { get; } = 40f;

    public float m_fLongRun2Time { get; } = 90f;

    public float m_fLongRun3Time { get; } = 180f;

    public float m_fLongRun4Time { get; } = 300f;

    public int m_iLongRunCnt { get; set; }

    public int m_iLongRun2Cnt { get; set; }

    public int m_iLongRun3Cnt { get; set; }

    public int m_iLongRun4Cnt { get; set; }

    public bool m_bGroggy { get; set; }

    public float m_fCurrStunDamage { get; set; }

    public float m_fPrevStunDamage { get; set; }

    /// <summary>A full stun gauge; just under 100 so that a gauge filled to 100 counts as full.</summary>
    public float m_fStunDamageMax { get; } = 99.99f;

    /// <summary>How often each of the five reel combos was raised in this fight; null until the first reset.</summary>
    public int[]? m_iComboCount { get; set; }

    public int m_iAngerSkillCount { get; set; }

    public int m_iDragSkillCount { get; set; }

    /// <summary>How the fight was lost: 0 not lost, 1 slack line, 2 over-tension, 3 line run out.</summary>
    public int m_iFailReasion { get; set; }

    /// <summary>The scene of this cast (the player's last entered scene).</summary>
    public int CurrentSceneId { get; set; }

    /// <summary>Difficulty of this cast, from 1; minus one it indexes the per-difficulty lists of the fish rows.</summary>
    public int CurrentSceneDifct { get; set; } = 1;

    /// <summary>The wild zone whose fish the worn bait drew on for this cast; 0 when the scene's own fish bite.</summary>
    public int CurrentWildZhou { get; set; }

    /// <summary>The reel combos, 1 to 5.</summary>
    public const int Combos = 5;

    /// <summary>The long-fight stages, 1 to 4.</summary>
    public const int LongRuns = 4;

    /// <summary>Turns that raise reel combo k (1 to 5).</summary>
    public float this[ComboTurns k] => k.Index switch
    {
        1 => m_fReelingCombo01,
        2 => m_fReelingCombo02,
        3 => m_fReelingCombo03,
        4 => m_fReelingCombo04,
        _ => m_fReelingCombo05,
    };

    /// <summary>Reel combo k (1 to 5) was raised since the reel last rested.</summary>
    public bool this[ComboRaised k]
    {
        get => k.Index switch
        {
            1 => m_bReelingCombo01,
            2 => m_bReelingCombo02,
            3 => m_bReelingCombo03,
            4 => m_bReelingCombo04,
            _ => m_bReelingCombo05,
        };
        set
        {
            switch (k.Index)
            {
                case 1: m_bReelingCombo01 = value; break;
                case 2: m_bReelingCombo02 = value; break;
                case 3: m_bReelingCombo03 = value; break;
                case 4: m_bReelingCombo04 = value; break;
                default: m_bReelingCombo05 = value; break;
            }
        }
    }

    /// <summary>Seconds after the bite at which long-fight stage k (1 to 4) comes.</summary>
    public float this[LongRunTime k] => k.Index switch
    {
        1 => m_fLongRunTime,
        2 => m_fLongRun2Time,
        3 => m_fLongRun3Time,
        _ => m_fLongRun4Time,
    };

    /// <summary>Long-fight stage k (1 to 4) came in this fight (1) or not yet (0).</summary>
    public int this[LongRunCount k]
    {
        get => k.Index switch
        {
            1 => m_iLongRunCnt,
            2 => m_iLongRun2Cnt,
            3 => m_iLongRun3Cnt,
            _ => m_iLongRun4Cnt,
        };
        set
        {
            switch (k.Index)
            {
                case 1: m_iLongRunCnt = value; break;
                case 2: m_iLongRun2Cnt = value; break;
                case 3: m_iLongRun3Cnt = value; break;
                default: m_iLongRun4Cnt = value; break;
            }
        }
    }

    /// <summary>The reel rested: no combo counts as raised.</summary>
    public void ClearCombos()
    {
        for (int k = 1; k <= Combos; k++)
        {
            this[ComboRaised.Of(k)] = false;
        }
    }
}

/// <summary>Keys of <see cref="FightingInfo"/>'s numbered fields, so one indexer reads each row of them.</summary>
public readonly record struct ComboTurns(int Index)
{
    public static ComboTurns Of(int k) => new(k);
}

/// <inheritdoc cref="ComboTurns"/>
public readonly record struct ComboRaised(int Index)
{
    public static ComboRaised Of(int k) => new(k);
}

/// <inheritdoc cref="ComboTurns"/>
public readonly record struct LongRunTime(int Index)
{
    public static LongRunTime Of(int k) => new(k);
}

/// <inheritdoc cref="ComboTurns"/>
public readonly record struct LongRunCount(int Index)
{
    public static LongRunCount Of(int k) => new(k);
}
