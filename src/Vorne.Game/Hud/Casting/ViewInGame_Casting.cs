using System.Collections;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.State;

namespace Vorne.Game.Hud.Casting;

/// <summary>
/// The casting gauge: a pointer swings across an 80° arc; where the second press stops it sets the cast's distance,
/// and how near it stops to the target span sets the grade.
/// </summary>
public class ViewInGame_Casting : LUObject
{
    public const float ArcEnd = 40f;
    public const float TargetRange = 26.8f;
    public const float HitSpan = 9f;
    public const float PerfectSpan = 1.2f;

    public GameObject m_goCastingUIPanel = null!;
    public Transform m_tmCastingPointer = null!;
    public Transform m_tmCastingGaugeSpan = null!;
    public GameObject m_goCastingGreat = null!, m_goCastingPerfect = null!;

    public float m_CastingAngleFrom, m_CastingAngleTo;
    public float m_fOnceTime;
    public float m_fCurrRatio;
    public float m_fPointerSpeed = 1f;
    public readonly float[] m_fBarSpeedSpan = new float[5];
    public bool m_bPointerInverse;
    public CASTING_STATE m_eCastingState = CASTING_STATE.Nil;
    public CASTING_RESUME_STATE m_eResumeState = CASTING_RESUME_STATE.Nil;
    public CASTING_SUCCESS_STATE m_eSuccessState;

    /// <summary>Angle of the target span, degrees about the screen axis.</summary>
    public float TargetAngle { get; private set; }

    /// <summary>Angle of the pointer, degrees about the screen axis.</summary>
    public float PointerAngle { get; private set; }

    /// <summary>The last stop hit the target span.</summary>
    public bool LastHit { get; private set; }

    public CASTING_SUCCESS_STATE State_Success
    {
        get => m_eSuccessState;
        set => m_eSuccessState = value;
    }

    /// <summary>Called with the grade once a stop is taken, for whoever plays the cast.</summary>
    public Action<CASTING_SUCCESS_STATE>? OnCastTaken;

    /// <summary>Called when the gauge shows: the fight main view turns to its fishing face.</summary>
    public Action? OnShown;

    public void Init()
    {
        m_eCastingState = CASTING_STATE.Nil;
        m_goCastingUIPanel.SetActive(false);
        m_tmCastingPointer.GameObject.SetActive(false);
        m_eCastingState = CASTING_STATE.Init;
        for (int i = 0; i < m_fBarSpeedSpan.Length; i++)
        {
            m_fBarSpeedSpan[i] = 6f + 0.25f * i;
        }
    }

    /// <summary>Readies the gauge and shows it on the next frame; only from Init or Hide.</summary>
    public void Ready()
    {
        if (m_eCastingState != CASTING_STATE.Init && m_eCastingState != CASTING_STATE.Hide)
        {
            return;
        }
        m_eSuccessState = CASTING_SUCCESS_STATE.Normal;
        LastHit = false;
        CastingResultData.bSuccess = false;
        m_bPointerInverse = false;
        m_fOnceTime = 0f;
        if (m_fBarSpeedSpan[0] == 0f)
        {
            Init();
        }
        m_fPointerSpeed = m_fBarSpeedSpan[GameRandom.Range(0, m_fBarSpeedSpan.Length)] * 0.25f;
        m_CastingAngleFrom = ArcEnd;
        m_CastingAngleTo = -ArcEnd;
        SetPointer(ArcEnd);
        m_tmCastingPointer.GameObject.SetActive(true);
        SetTarget(-TargetRange + GameRandom.Value * 2f * TargetRange);
        m_eCastingState = CASTING_STATE.Ready;
        m_goCastingGreat.SetActive(false);
        m_goCastingPerfect.SetActive(false);
        StartRoutine(ShowNextFrame());
    }

    /// <summary>Puts the target span at an angle (a test fixes it to know the grade).</summary>
    public void SetTarget(float angle)
    {
        TargetAngle = angle;
        if (m_tmCastingGaugeSpan != null)
        {
            m_tmCastingGaugeSpan.LocalEulerAngles = new Vector3(0f, 0f, angle);
        }
    }

    private IEnumerator ShowNextFrame()
    {
        yield return null;
        bool trial = PlayerModels.Instance.HasModels && PlayerModels.Instance.UserMod.IsInTrialScene();
        m_goCastingUIPanel.SetActive(!trial);
        m_eCastingState = CASTING_STATE.Show;
        OnShown?.Invoke();
    }

    protected override void onUpdate()
    {
        if (m_eCastingState != CASTING_STATE.Show)
        {
            return;
        }
        SetPointer(m_CastingAngleFrom + (m_CastingAngleTo - m_CastingAngleFrom) * m_fOnceTime);
        m_fOnceTime += Time.DeltaTime * m_fPointerSpeed;
        if (m_fOnceTime > 1f)
        {
            (m_CastingAngleFrom, m_CastingAngleTo) = (m_CastingAngleTo, m_CastingAngleFrom);
            m_fOnceTime = 0f;
            m_bPointerInverse = !m_bPointerInverse;
        }
    }

    private void SetPointer(float angle)
    {
        PointerAngle = angle;
        if (m_tmCastingPointer != null)
        {
            m_tmCastingPointer.LocalEulerAngles = new Vector3(0f, 0f, angle);
        }
    }

    /// <summary>Stops the pointer and takes the cast; only while the gauge shows.</summary>
    public void Casting()
    {
        if (m_eCastingState != CASTING_STATE.Show)
        {
            return;
        }
        m_fCurrRatio = (ArcEnd - PointerAngle) / (2f * ArcEnd);
        InGameProc.Instance.TakeCast(m_fCurrRatio);
        m_eSuccessState = Grade(PointerAngle, TargetAngle);
        LastHit = m_eSuccessState != CASTING_SUCCESS_STATE.Normal;
        LAudioManager.Instance.PlayEffect("combat_gauge_select");
        if (LastHit)
        {
            CastingResultData.bSuccess = true;
            CastingResultData.bPerfect = m_eSuccessState == CASTING_SUCCESS_STATE.Perfect;
            CastingResultData.bNice = true;
            LAudioManager.Instance.PlayEffect(m_eSuccessState == CASTING_SUCCESS_STATE.Perfect ? "combat_perfect" : "combat_nice");
            (m_eSuccessState == CASTING_SUCCESS_STATE.Perfect ? m_goCastingPerfect : m_goCastingGreat)?.SetActive(true);
        }
        m_eCastingState = CASTING_STATE.Casting;
        StartRoutine(AfterCast(LastHit ? 1.5f : 1f));
    }

    /// <summary>Perfect within 1.2° of the target, Great within 9°, else Normal.</summary>
    public static CASTING_SUCCESS_STATE Grade(float pointer, float target)
    {
        float d = MathF.Abs(pointer - target);
        return d <= PerfectSpan ? CASTING_SUCCESS_STATE.Perfect : d <= HitSpan ? CASTING_SUCCESS_STATE.Great : CASTING_SUCCESS_STATE.Normal;
    }

    private IEnumerator AfterCast(float hold)
    {
        yield return null;
        OnCastTaken?.Invoke(m_eSuccessState);
        yield return new WaitForSeconds(hold);
        m_goCastingUIPanel.SetActive(false);
        m_eCastingState = CASTING_STATE.Hide;
    }

    public void Pause()
    {
        m_eResumeState = m_eCastingState switch
        {
            CASTING_STATE.Show => CASTING_RESUME_STATE.ResumeShow,
            CASTING_STATE.Casting => CASTING_RESUME_STATE.ResumeCasting,
            _ => CASTING_RESUME_STATE.Nil,
        };
        if (m_eResumeState != CASTING_RESUME_STATE.Nil)
        {
            m_goCastingUIPanel.SetActive(false);
            m_eCastingState = CASTING_STATE.Hide;
        }
    }

    public void Resume()
    {
        if (m_eResumeState == CASTING_RESUME_STATE.ResumeShow)
        {
            StartRoutine(ShowNextFrame());
        }
        else if (m_eResumeState == CASTING_RESUME_STATE.ResumeCasting)
        {
            Casting();
        }
        m_eResumeState = CASTING_RESUME_STATE.Nil;
    }
}
