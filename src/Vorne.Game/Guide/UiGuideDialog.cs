/*
 * Keeps the dialog's state and drives it: onUpdate looks up handlers by the current states, and
 * PlaySummaryAnimation with onFingerMoveEnd steps through the finger playlist. A lesson is
 * prepared by its set-up method, selected with ChangeTutAnimateState and ended by
 * EnableSummaryObject, which returns the stage to rest. SetParam should come before onStart, which
 * starts the close button's delay. IsShowDialog is raised on start and lowered on closing and on
 * destruction.
 */
using System.Collections;
using Vorne.Engine.Mathx;
using Vorne.Game.Fishing;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Widgets.Small;

namespace Vorne.Game.Guide;

public delegate void DelegateAnimation();

public delegate void DelegateFingerAnimation();

/// <summary>
/// Called when one finger movement ends; DelegateEndFrameAction is called when the whole requested
/// run ends.
/// </summary>
public delegate void DelegateEndFrame();

public delegate void DelegateEndFrameAction();

/// <summary>
/// The lesson dialog: an animated finger on a reel button, a casting gauge, a tension bar and a stun gauge teach
/// the controls in six lessons. While it is open the reel ignores the player; closing it completes the current
/// guide step. Each frame runs the handler of the current lesson, reel state and finger state, in that order.
/// </summary>
public partial class UiGuideDialog : LUIDialog
{
    public Text LbDesc = null!;
    public GameObject m_goStunDir = null!, m_goSwipeDir = null!;
    public RectTransform m_tmFinger = null!;
    public RectTransform m_tmCastingPointer = null!;
    public GameObject m_goCasting = null!, m_goStart = null!, m_goReady = null!;
    public RectTransform m_tmReel = null!;
    public Image m_sprReelIcon = null!;
    public RectTransform m_tmReelHandle = null!;
    public GameObject m_objTensionBar = null!;
    public LUImageBar m_tensionGage = null!, m_stunGage = null!;
    public GameObject m_goPowerZoneEffect = null!, m_goCastingPerfect = null!;
    public GameObject[] m_arrObject = [];

    public LessonAnimation m_eAniState = LessonAnimation.Idle;
    public AnimationMode m_eAniMode;
    public FingerState m_eAniFingerState = FingerState.Idle;
    public ReelAniState m_eAniReelState = ReelAniState.Idle;
    public float m_fCastingBarRot = 35f;
    /// <summary>
    /// While true, the casting angle falls from 35 towards -35.
    /// </summary>
    public bool m_bBarDirRight = true;
    public float m_fFingerAniFrame;
    /// <summary>
    /// m_bReeling starts true so that the lessons with a tension bar begin by winding rather than
    /// releasing.
    /// </summary>
    public bool m_bGageAni, m_bSwipeDirAni, m_bSwipeDirRight, m_bStunFire, m_bReeling = true, m_bReelScaleUpDown, m_bStopAni, m_bVibUp;
    public float m_fReelScaleOrg = 1f, m_fReelScaleMax = 1.2f;
    /// <summary>
    /// These are positions in the template's stage: the first is the finger's starting place, the
    /// second the centre of the reel holder.
    /// </summary>
    public Vector3 m_vFingerFrom = new(175, -75, 0), m_vFingerTarget = new(175, -24, 0), m_vFingerTargetUp = new(175, 25, 0);
    public Vector3 m_vFingerTargetRight = new(0, -24, 0), m_vFingerTargetLeft = new(0, -24, 0), m_vLastFingerPos;
    public Quaternion m_qtFingerPress = MathEx.Euler(26f, 0f, 12f), m_qtFingerNormal = Quaternion.Identity;
    public DelegateAnimation?[] m_delAnimate = new DelegateAnimation?[(int)LessonAnimation.Max];
    public DelegateAnimation?[] m_delReelAni = new DelegateAnimation?[(int)ReelAniState.Max];
    public DelegateFingerAnimation?[] m_delFingerAni = new DelegateFingerAnimation?[(int)FingerState.Max];
    public DelegateEndFrame? m_delEndFrame;
    /// <summary>
    /// Null until a set-up or a reset creates it; PlaySummaryAnimation then does nothing beyond
    /// storing the mode and index.
    /// </summary>
    public List<FingerState>? m_listFingerAni;
    public int m_iFingerAniIdx;
    public float m_fStunGageRatioTarget, m_fStunGageRatio;
    /// <summary>
    /// The angle is what is left of the current turn, under 360 between frames; the count holds
    /// whole turns.
    /// </summary>
    public float m_fTotalAngle, m_fTotalRotCnt;
    public int m_iCompareIdx;
    public float m_fVibration;
    public float m_fTension = 0.6f;
    public GameObject mGo = null!;
    public Transform mTm = null!;
    /// <summary>
    /// The least wait, in seconds, before the close button appears; SetParam can only lengthen it.
    /// </summary>
    public float fDelayTime = 1f;

    /// <summary>Shared by every lesson dialog: the five combo flags and turn counts (copied once from the fight records).</summary>
    public static readonly bool[] m_arrComboState = new bool[5];
    public static float[]? m_arrComboCount;

    private DelegateEndFrameAction? m_EndAction;

    public const int TitleTextId = 2918;

    protected override void onCtor()
    {
        base.onCtor();
        mGo = GameObject;
        mTm = Transform;
        // Filled by the first dialog and kept for later ones, so changes to the fight records
        // after that are not seen here.
        m_arrComboCount ??=
        [
            FightState.Current.FightingInfo.m_fReelingCombo01, FightState.Current.FightingInfo.m_fReelingCombo02, FightState.Current.FightingInfo.m_fReelingCombo03,
            FightState.Current.FightingInfo.m_fReelingCombo04, FightState.Current.FightingInfo.m_fReelingCombo05,
        ];
    }

    public UiGuideDialog SetParam(string desc, float dtime)
    {
        if (LbDesc != null)
        {
            LbDesc.Value = desc;
        }
        // With the default of 1, a dtime of 0.5 leaves 1 and a dtime of 3 gives 3. The value is
        // read once in onStart, so a later call no longer moves the button.
        fDelayTime = MathF.Max(fDelayTime, dtime);
        return this;
    }

    protected override void onStart()
    {
        base.onStart();
        GuideProgress.Instance.Current.IsShowDialog = true;
        if (BtnClose != null)
        {
            BtnClose.GameObject.SetActive(false);
        }
        fillTables();
        // The button was hidden above so the player has to watch for a moment; BtnClose is checked
        // again when the delay is over.
        StartRoutine(after(fDelayTime, () => BtnClose?.GameObject.SetActive(true)));
        if (LbTitle != null)
        {
            LbTitle.Value = StringUtil.Instance.GetString(TitleTextId);
        }
        if (m_goCastingPerfect.GetComponent<Text>() is { } perfect)
        {
            perfect.Value = StringUtil.Instance.GetString(PerfectTextId);
        }
    }

    /// <summary>Closes and completes whatever guide step is current.</summary>
    public override void onCloseClick(LUIButton go)
    {
        GuideProgress.Instance.Current.IsShowDialog = false;
        Close(true);
        // Comes last, so the guide moves on with the flag already down and this dialog told to
        // close.
        GuideProgress.Instance.Current.StepNextAny();
    }

    // Any road out of the dialog gives the reel back, or the reel would ignore the player for the rest of the run.
    protected override void onDestructor()
    {
        base.onDestructor();
        GuideProgress.Instance.Current.IsShowDialog = false;
    }

    /// <summary>
    /// A finger movement chosen by the lesson handler starts in the same frame, while a reel state
    /// set at a movement's end shows from the next. The length checks let Max pass as no handler;
    /// m_eAniState has no such check and must stay below Max.
    /// </summary>
    protected override void onUpdate()
    {
        base.onUpdate();
        m_delAnimate[(int)m_eAniState]?.Invoke();
        if ((int)m_eAniReelState < m_delReelAni.Length)
        {
            m_delReelAni[(int)m_eAniReelState]?.Invoke();
        }
        if ((int)m_eAniFingerState < m_delFingerAni.Length)
        {
            m_delFingerAni[(int)m_eAniFingerState]?.Invoke();
        }
    }

    public void ChangeTutAnimateState(LessonAnimation state) => m_eAniState = state;

    public void ChangeFingerState(FingerState state) => m_eAniFingerState = state;

    public void ChangeReelAniState(ReelAniState state) => m_eAniReelState = state;

    /// <summary>Plays the finger playlist from entry <paramref name="idx"/>: on by itself in Auto, one entry in Manual.</summary>
    public void PlaySummaryAnimation(int idx, AnimationMode eMode, DelegateEndFrameAction? actionFunc)
    {
        m_eAniMode = eMode;
        m_iFingerAniIdx = idx;
        // An index past the end leaves the finger state and the earlier end action as they were,
        // and the new action is not called.
        if (m_listFingerAni == null || idx >= m_listFingerAni.Count)
        {
            return;
        }
        m_EndAction = actionFunc;
        m_eAniFingerState = m_listFingerAni[idx];
        m_delEndFrame = onFingerMoveEnd;
    }

    private void onFingerMoveEnd()
    {
        if (m_eAniFingerState == FingerState.ReelPress)
        {
            // The reel's pulse answers the finger's press, so it starts when the tilt is complete.
            m_bReelScaleUpDown = true;
            m_eAniReelState = ReelAniState.ScaleUpDown;
        }
        if (m_eAniMode == AnimationMode.Auto && m_listFingerAni != null && m_iFingerAniIdx + 1 < m_listFingerAni.Count)
        {
            m_iFingerAniIdx++;
            FingerState next = m_listFingerAni[m_iFingerAniIdx];
            // Action has no movement and so no end callback: it is run once here and the finger
            // rests. In the casting playlist the Auto run stops at entry 3 this way, without
            // calling the end action; AnimateCasting plays entry 4.
            if (next == FingerState.Action)
            {
                UpdateAction();
                m_eAniFingerState = FingerState.Idle;
            }
            else
            {
                m_eAniFingerState = next;
            }
            return;
        }
        // Set before the action runs, because the action may call PlaySummaryAnimation, whose new
        // state would otherwise be overwritten.
        m_eAniFingerState = FingerState.Idle;
        m_EndAction?.Invoke();
    }

    /// <summary>Every lesson object hidden, states idle, pointer, reel and finger back at rest.</summary>
    public void EnableSummaryObject()
    {
        m_fCastingBarRot = 35f;
        m_bBarDirRight = true;
        m_iFingerAniIdx = 0;
        m_bGageAni = false;
        m_tmFinger.LocalRotation = m_qtFingerNormal;
        m_tmReel.LocalScale = Vector3.One;
        m_tmReel.LocalRotation = Quaternion.Identity;
        m_tmReel.LocalPosition = Vector3.Zero;
        m_bStunFire = false;
        m_bReeling = true;
        m_sprReelIcon.Color = Color.White;
        m_eAniState = LessonAnimation.Idle;
        m_eAniFingerState = FingerState.Idle;
        m_eAniReelState = ReelAniState.Idle;
        DisableSummaryObject();
        // A movement may have been cut off midway; from 0 the next one starts at its beginning.
        m_fFingerAniFrame = 0f;
        m_listFingerAni ??= new List<FingerState>();
        m_goPowerZoneEffect.SetActive(false);
        setPointer(m_fCastingBarRot);
    }

    public void StopSummaryAnimation()
    {
        EnableSummaryObject();
        m_eAniState = LessonAnimation.Idle;
        m_eAniFingerState = FingerState.Idle;
        m_eAniReelState = ReelAniState.Idle;
    }

    public void DisableSummaryObject()
    {
        foreach (GameObject go in m_arrObject)
        {
            go.SetActive(false);
        }
    }

    /// <summary>
    /// The second lets the player see the result. Each call starts its own routine, so the handlers
    /// guard it with a flag to call it once. The stage ends idle, and a replay needs the lesson to
    /// be set up and selected again.
    /// </summary>
    public void GoFirstAni() => StartRoutine(after(1f, EnableSummaryObject));

    /// <summary>
    /// Takes effect when the dragging lesson is current, as AnimateJerking is what consumes the
    /// flag.
    /// </summary>
    public void PlayJerkingDir()
    {
        m_bSwipeDirAni = true;
        m_goSwipeDir?.SetActive(true);
    }

    private static IEnumerator after(float seconds, Action call)
    {
        yield return new WaitForSeconds(seconds);
        call();
    }
}
