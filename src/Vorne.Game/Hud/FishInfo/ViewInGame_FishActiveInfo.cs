/*
 * Runs the panel that follows a hooked fish. ViewInGame_FishingInfoCtrl calls Init, sets the
 * panel's state to In and then calls In; after that onUpdate refreshes the cycle's look, the
 * position, the health, the line number with its warning colour and, last, the line label's
 * animation. Fish and line values come from FightState.Current, while the camera, the fishing
 * state and the fish object come from InGameProc.Instance. m_eLineStyle selects the animation step
 * from m_delLineStyle, and steps such as LineUp and LineDown change it themselves to pass on to
 * the next one.
 */
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Rules;
using Vorne.Game.Fishing.States;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Widgets.Small;

namespace Vorne.Game.Hud.FishInfo;

/// <summary>
/// The panel that hangs by the hooked fish: its health, a coloured ball and an animated icon for its fight cycle,
/// the line out against the usable line (yellow, then red as it runs out), and once a second the damage dealt.
/// </summary>
public partial class ViewInGame_FishActiveInfo : LUObject
{
    /// <summary>
    /// Up to this line distance Follow uses the fish's real position; beyond it the height is
    /// replaced by 0.
    /// </summary>
    public const float NearDist = 10.5f;
    public const float EdgePixels = 30f;

    public ViewInGame_FishingInfoCtrl? m_FishingInfoCtrl;
    public Image m_sprHP = null!;
    public Image m_sprState = null!;
    public LUImageAnimation m_sprStateAnim = null!;
    public UFishState FishStateBall = null!;
    public Text m_lblCurrLine = null!, m_lblMaxLine = null!;
    /// <summary>
    /// The cycle last handled by onUpdate, so the ball and icon are touched only when the cycle
    /// changes.
    /// </summary>
    public FIGHTING_LOOPSTATE m_ePreLoopState = FIGHTING_LOOPSTATE.Nil;
    public FISHINFO_STATE m_eFishInfoState = FISHINFO_STATE.Out;
    public LINE_STYLE m_eLineStyle = LINE_STYLE.Nil;
    /// <summary>
    /// True once the white colour has been applied above the warning range; WarnLine clears it when
    /// the line runs low.
    /// </summary>
    public bool m_bResetWarning;
    public float m_fShakeAngleX, m_fShakeAngleY;
    public RectTransform? m_tmCurrLinelbl;
    /// <summary>
    /// The line label's resting place, read in onCtor; the shake swings around it, and MoveHome and
    /// ResetLabel bring the label back to it.
    /// </summary>
    public Vector3 m_vbaseDmgLblPos;
    public Vector2 m_vScrPosMin, m_vScrPosMax;
    public RectTransform? mTm;
    public Camera? m_3dCamera;
    public Vector3 NowPos;
    /// <summary>
    /// Rewritten by WarnLine: num is the line still left, num2 the same as a share of the total.
    /// </summary>
    public float num, num2;

    private Action[] m_delLineStyle = [];
    private readonly LineNumber lineOut = new("0.00"), lineMax = new(null);

    protected override void onCtor()
    {
        // m_lblCurrLine is read here, so it has to be assigned before this runs.
        mTm = Transform as RectTransform;
        m_tmCurrLinelbl = m_lblCurrLine.RectTransform;
        m_vbaseDmgLblPos = m_tmCurrLinelbl?.LocalPosition ?? Vector3.Zero;
    }

    public void Init()
    {
        m_3dCamera = InGameProc.Instance.m_MainCamObject?.GetComponent<Camera>();
        SetHp(1f);
        SetLineColor(UiStyle.TextWhite);
        m_bResetWarning = false;
        float width = UiRoot.ScreenWidth;
        m_vScrPosMin = new Vector2(EdgePixels, 0f);
        // Only the X values limit the panel; Follow leaves the vertical position unclamped.
        m_vScrPosMax = new Vector2(width - EdgePixels, 0f);
        m_ePreLoopState = FIGHTING_LOOPSTATE.Nil;
        m_eFishInfoState = FISHINFO_STATE.Out;
        m_eLineStyle = LINE_STYLE.Nil;
        // Indexed by the numeric value of LINE_STYLE, so the order must match that enum; the empty
        // action stands for Nil.
        m_delLineStyle = [() => { }, LineUp, LineDown, LineShake, LineEnd];
    }

    public void In()
    {
        Transform.LocalScale = Vector3.One;
        ResetLabel();
        if (m_lblCurrLine != null)
        {
            // The lure's distance is preferred for the first number; without a lure object the
            // fish's own value is used, as onUpdate does later.
            lineOut.Show(m_lblCurrLine, InGameProc.Instance.m_LureObject?.GetVirtualDist() ?? FightState.Current.TargetFishInfo.m_fVirtualDist);
        }
        if (m_lblMaxLine != null)
        {
            lineMax.Show(m_lblMaxLine, FightState.Current.EquipInfo.m_fTotalLineLength);
        }
        m_eLineStyle = LINE_STYLE.Nil;
        GameObject.SetActive(true);
    }

    public void Out()
    {
        GameObject.SetActive(false);
        Transform.LocalScale = Vector3.One;
        m_eLineStyle = LINE_STYLE.Nil;
    }

    private void ResetLabel()
    {
        m_fShakeAngleX = m_fShakeAngleY = 0f;
        if (m_tmCurrLinelbl != null)
        {
            m_tmCurrLinelbl.LocalScale = Vector3.One;
            // m_fLineScale is kept apart from the label's real scale, so both return to 1
            // together; otherwise the next swell would start from the old value.
            m_fLineScale = 1f;
            m_tmCurrLinelbl.LocalPosition = m_vbaseDmgLblPos;
        }
    }

    protected override void onUpdate()
    {
        if (m_3dCamera == null)
        {
            // Without a camera the panel can't be placed, so it drops to Out and stays idle until
            // Init finds one and the state is set to In again.
            m_eFishInfoState = FISHINFO_STATE.Out;
            return;
        }
        if (m_eFishInfoState == FISHINFO_STATE.Out)
        {
            return;
        }
        FIGHTING_LOOPSTATE cycle = FightState.Current.TargetFishInfo.m_eCycleState;
        if (cycle != m_ePreLoopState)
        {
            ShowCycle(cycle);
            m_ePreLoopState = cycle;
        }
        Follow();
        // A maximum of zero or less gives an empty bar instead of a division by zero; 30 of 120
        // health fills 0.25.
        SetHp(FightState.Current.TargetFishInfo.m_fHP > 0f ? FightState.Current.TargetFishInfo.m_fCurrHP / FightState.Current.TargetFishInfo.m_fHP : 0f);
        if (m_lblCurrLine != null)
        {
            lineOut.Show(m_lblCurrLine, FightState.Current.TargetFishInfo.m_fVirtualDist);
        }
        WarnLine();
        // The table is empty until Init has run, and indexing it then would throw.
        if (m_delLineStyle.Length > 0)
        {
            m_delLineStyle[(int)m_eLineStyle]();
        }
    }

    /// <summary>Ball colour and icon frames of a fight cycle; null for a cycle outside the table.</summary>
    public static (Color Ball, int First, int Last)? CycleLook(FIGHTING_LOOPSTATE cycle) => cycle switch
    {
        FIGHTING_LOOPSTATE.Fighting1StepCycle => (new Color(0f, 1f, 0f, 1f), 0, 3),
        FIGHTING_LOOPSTATE.Fighting2StepCycle => (Color.FromBytes(255, 146, 0, 255), 4, 7),
        FIGHTING_LOOPSTATE.Fighting3StepCycle or FIGHTING_LOOPSTATE.JerkingFail1Cycle or FIGHTING_LOOPSTATE.JerkingFail2Cycle
            or FIGHTING_LOOPSTATE.RunAwayCycle => (new Color(1f, 0f, 0f, 1f), 8, 11),
        FIGHTING_LOOPSTATE.GroggyCycle or FIGHTING_LOOPSTATE.TempGroggyCycle or FIGHTING_LOOPSTATE.StunCycle => (new Color(0.5f, 0.5f, 0.5f, 1f), 12, 15),
        FIGHTING_LOOPSTATE.DirectionalJumpCycle => (Color.FromBytes(255, 51, 204, 255), 16, 16),
        _ => null,
    };

    private void ShowCycle(FIGHTING_LOOPSTATE cycle)
    {
        // A cycle without a look keeps the previous ball and frames, though onUpdate still records
        // it as handled.
        if (CycleLook(cycle) is not { } look)
        {
            return;
        }
        if (FishStateBall != null)
        {
            FishStateBall.StateColor = look.Ball;
        }
        m_sprStateAnim.SetFrameRange(look.First, look.Last);
    }

    private void Follow()
    {
        FISHING_STATE s = InGameProc.Instance.m_eFishingState;
        if (s is not (FISHING_STATE.Hooking or FISHING_STATE.TutBraking or FISHING_STATE.Braking or FISHING_STATE.TutFighting
            or FISHING_STATE.Fighting or FISHING_STATE.NamedPreLineBreaking) || mTm == null || m_3dCamera == null)
        {
            return;
        }
        Vector3 fish = InGameProc.Instance.m_FishObject?.GetPosition() ?? Vector3.Zero;
        // Far out, the panel hangs where the line meets the water; near or leaping, on the fish itself.
        Vector3 point = FightState.Current.TargetFishInfo.m_fVirtualDist <= NearDist || FightState.Current.TargetFishInfo.m_bJump ? fish : new Vector3(fish.X, 0f, fish.Z);
        // The point goes from world to screen pixels, is clamped there, then becomes a 0 to 1
        // viewport share that is scaled to UI units. The result counts from the bottom left, which
        // is where BuildFishInfo anchors the panel.
        Vector3 screen = m_3dCamera.WorldToScreenPoint(point);
        // Math.Clamp throws when its minimum exceeds its maximum, so the inner Max covers a very
        // narrow screen: at width 40 the limits would be 30 and 10, and both become 30.
        NowPos = new Vector3(Math.Clamp(screen.X, m_vScrPosMin.X, MathF.Max(m_vScrPosMin.X, m_vScrPosMax.X)), screen.Y, 0f);
        Vector3 vp = m_3dCamera.ScreenToViewportPoint(NowPos);
        mTm.AnchoredPosition = new Vector2(vp.X * LUiManager.Instance.UiNewWidth, vp.Y * LUiManager.Instance.UiHeight);
    }

    private void SetHp(float fill)
    {
        if (m_sprHP != null)
        {
            m_sprHP.FillAmount = fill;
        }
    }

    private void SetLineColor(Color c)
    {
        if (m_lblCurrLine != null)
        {
            m_lblCurrLine.Color = c;
        }
    }

    /// <summary>White with line to spare, yellow under 20 % left, red at 10 % or less.</summary>
    private void WarnLine()
    {
        float total = FightState.Current.EquipInfo.m_fTotalLineLength;
        num = total - FightState.Current.TargetFishInfo.m_fVirtualDist;
        // With a total of 100, 85 out leaves 0.15 and shows gold, while 92 out leaves 0.08 and
        // shows coral. A total of zero counts as a full line, so no warning appears.
        num2 = total > 0f ? num / total : 1f;
        if (num2 > 0.2f)
        {
            // White is set once on entering this range, not on each update.
            if (!m_bResetWarning)
            {
                m_bResetWarning = true;
                SetLineColor(UiStyle.TextWhite);
            }
            return;
        }
        m_bResetWarning = false;
        if (num2 > 0.1f && num2 < 0.2f)
        {
            SetLineColor(UiStyle.TextGold);
        }
        else if (num2 <= 0.1f)
        {
            SetLineColor(UiStyle.Coral);
        }
    }

    /// <summary>The fight's damage figure floats up from the panel while the panel is in.</summary>
    public void ShowDamage(int damage, bool crit)
    {
        if (m_3dCamera != null && m_eFishInfoState != FISHINFO_STATE.Out)
        {
            LUiManager.Instance.ShowEfHudText(Transform.Position, DamageText.Of(damage), crit);
        }
    }
}
