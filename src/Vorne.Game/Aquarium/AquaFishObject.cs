using Vorne.Engine.Mathx;
using Vorne.Engine.Physics;

namespace Vorne.Game.Aquarium;

/// <summary>
/// Makes one fish model swim by itself: it cruises, speeds up and slows down in random phases, turns now and
/// then, turns back once it has left the view, drifts toward its centre and up or down, changes its size with
/// depth and bolts when touched. The owner hands it the camera it is seen through and the random source, so
/// the same seed swims the same way.
/// </summary>
public partial class AquaFishObject : Component
{
    public const string SwimClip = "yd01";
    public const string BoltClip = "dd01";

    /// <summary>The lowest speed the swim clip plays at while a phase changes speed.</summary>
    public const float MinClipSpeed = 0.2f;

    private Transform m_tmFish = null!;
    private Transform? m_tmAniFish;
    private Animation? m_Animation;
    private Camera? m_Camera;
    private Random m_Random = new(0);

    public float m_fFishLength;
    public FISH_SWIM m_eFishSwimType = FISH_SWIM.Small;
    public Vector3 m_posCenter = new(0f, 0f, 1f);
    public float m_fRange = 1f;
    public float m_fPosXRatio = 1.5f;
    public float m_fVelocity = 0.3f;
    public float m_fDefaultVelocity = 0.3f;
    public float m_fGoalVelocity;
    public float m_fDeltaVelocity;
    public float m_fVelocityRatioMin = 0.5f;
    public float m_fVelocityRatioMax = 3f;
    public float m_fNextSpeedTime;
    public float m_fSpeedDurationTimeMin = 2f;
    public float m_fSpeedDurationTimeMax = 4f;
    public float m_fEscapeVelocityRatio = 1.2f;
    public FISH_DIR m_eFishDir = FISH_DIR.Left;
    public float m_fFishRightAngleMin = 45f;
    public float m_fFishRightAngleMax = 135f;
    public float m_fFishLeftAngleMin = 225f;
    public float m_fFishLeftAngleMax = 315f;
    public Quaternion m_rotFrom = Quaternion.Identity;
    public Quaternion m_rotTo = Quaternion.Identity;
    public float m_fRotateDurationTime;
    public float m_fNextRotateTime;
    public float m_fNextRotateTimeMin = 1f;
    public float m_fNextRotateTimeMax = 3f;
    public float m_fRotateAngle;
    public Vector3 m_v3RotateAxis = Vector3.UnitY;
    public float m_fAnimationSpeed = 1f;
    public float m_fRotateTimer;
    public float m_fSpeedTimer;
    public FISH_ROTATE m_eFishState = FISH_ROTATE.InvalidState;
    public FISH_SPEED m_eFishSpeedState = FISH_SPEED.InvalidState;
    public float m_fFar = 30f;
    public ScreenRect m_cameraPixelRect;
    public float m_fMaxModelScale = 3f;
    public AquaFishState m_enFishState = AquaFishState.MoveFree;
    public Vector3 m_vWorldPosMax;
    public float m_fFishRangeY;
    public float m_fInitTargetPosY;
    public float m_fTargetPosY;
    public bool m_bTargetUp;

    private Action[] m_delSetFishRotaeFunc = [];
    private Action[] m_delUpdateFishRotateFunc = [];
    private Action?[] m_delSetFishSpeedFunc = [];
    private Action?[] m_delUpdateFishSpeedFunc = [];
    private float m_fDt;

    /// <summary>The camera the fish is seen through and the dice of its choices; set before <see cref="Init"/>.</summary>
    public void Attach(Camera? camera, Random random)
    {
        m_Camera = camera;
        m_Random = random;
        m_cameraPixelRect = camera?.PixelRect ?? default;
    }

    public Camera? ViewCamera => m_Camera;

    /// <summary>The model child that carries the clips; its scale times the turns.</summary>
    public Transform? AnimatedChild => m_tmAniFish;

    protected override void Awake()
    {
        m_tmFish = Transform;
        m_tmAniFish = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        m_Animation = m_tmAniFish?.GameObject.GetComponent<Animation>() ?? GameObject.GetComponentInChildren<Animation>();
    }

    protected override void Start()
    {
        if (m_Camera != null)
        {
            m_cameraPixelRect = m_Camera.PixelRect;
        }
    }

    protected override void Update() => Step(Time.DeltaTime);

    /// <summary>Fills the state tables, takes the defaults, and enters Go and Down.</summary>
    public void Init()
    {
        m_delSetFishRotaeFunc = [SetRotateGo, SetRotateBigTurn, SetRotateShortTurn, SetRotateUTurnPre, SetRotateUTurn];
        m_delUpdateFishRotateFunc = [UpdateRotateGo, UpdateRotateBigTurn, UpdateRotateShortTurn, UpdateRotateUTurnPre, UpdateRotateUTurn];
        m_delSetFishSpeedFunc = [SetFishSpeedUp, SetFishSpeedDown, SetFishSpeedEscape, null];
        m_delUpdateFishSpeedFunc = [UpdateFishSpeedUp, UpdateFishSpeedDown, UpdateFishSpeedEscape, null];
        m_eFishSwimType = FISH_SWIM.Small;
        m_posCenter = new Vector3(0f, 0f, 1f);
        m_fRange = 1f;
        m_fPosXRatio = 1.5f;
        m_fVelocity = 0.3f;
        m_fDefaultVelocity = 0.3f;
        m_fVelocityRatioMin = 0.5f;
        m_fVelocityRatioMax = 3f;
        m_fSpeedDurationTimeMin = 2f;
        m_fSpeedDurationTimeMax = 4f;
        m_fEscapeVelocityRatio = 1.2f;
        m_eFishDir = FISH_DIR.Left;
        m_fFishRightAngleMin = 45f;
        m_fFishRightAngleMax = 135f;
        m_fFishLeftAngleMin = 225f;
        m_fFishLeftAngleMax = 315f;
        m_fNextRotateTimeMin = 1f;
        m_fNextRotateTimeMax = 3f;
        m_fFar = 30f;
        m_fMaxModelScale = 3f;
        m_enFishState = AquaFishState.MoveFree;
        SetFishRotateState(FISH_ROTATE.Go);
        SetFishSpeedState(FISH_SPEED.Down);
        m_bTargetUp = m_Random.Next(2) == 1;
    }

    public FISH_SWIM SwimType { set => m_eFishSwimType = value; }

    public float Length { set => m_fFishLength = value; }

    public float Range { set => m_fRange = value; }

    public float DefaultVelocity { get => m_fDefaultVelocity; set => m_fDefaultVelocity = value; }

    public float EscapeVelocityRatio { get => m_fEscapeVelocityRatio; set => m_fEscapeVelocityRatio = value; }

    public float AnimationSpeed
    {
        set
        {
            m_fAnimationSpeed = value;
            SetClipSpeed(value);
        }
    }

    /// <summary>Places the fish at its swim centre and draws its vertical target.</summary>
    public Vector3 CenterPos
    {
        set
        {
            m_posCenter = value;
            m_tmFish.LocalPosition = value;
            m_vWorldPosMax = CornerAt(value.Z);
            drawTarget();
        }
    }

    public void SetVelocityRatio(float min, float max)
    {
        m_fVelocityRatioMin = min;
        m_fVelocityRatioMax = max;
    }

    public void SetSpeedDurationTime(float min, float max)
    {
        m_fSpeedDurationTimeMin = min;
        m_fSpeedDurationTimeMax = max;
    }

    public void SetActionRadius(float rightMin, float rightMax, float leftMin, float leftMax)
    {
        m_fFishRightAngleMin = rightMin;
        m_fFishRightAngleMax = rightMax;
        m_fFishLeftAngleMin = leftMin;
        m_fFishLeftAngleMax = leftMax;
    }

    public void SetNextRotateTime(float min, float max)
    {
        m_fNextRotateTimeMin = min;
        m_fNextRotateTimeMax = max;
    }

    /// <summary>A random heading, and a random place in the view at the centre's depth.</summary>
    public void SetRandomPlacement()
    {
        m_tmFish.LocalRotation = MathEx.Euler(0f, Uniform(0f, 360f), 0f);
        float x = Uniform(-m_vWorldPosMax.X, m_vWorldPosMax.X);
        float y = Uniform(-m_vWorldPosMax.Y, m_vWorldPosMax.Y);
        m_posCenter = new Vector3(x, y, m_posCenter.Z);
        m_tmFish.LocalPosition = m_posCenter;
    }

    /// <summary>Draws a new vertical target within the drift range, on the fish's drift side.</summary>
    public void InitTargetPos() => drawTarget();

    public void SetFishRotateState(FISH_ROTATE state)
    {
        m_eFishState = state;
        m_fRotateTimer = 0f;
        if (state >= 0 && (int)state < m_delSetFishRotaeFunc.Length)
        {
            m_delSetFishRotaeFunc[(int)state]();
        }
    }

    public void SetFishSpeedState(FISH_SPEED state)
    {
        m_eFishSpeedState = state;
        m_fSpeedTimer = 0f;
        if (state >= 0 && (int)state < m_delSetFishSpeedFunc.Length)
        {
            m_delSetFishSpeedFunc[(int)state]?.Invoke();
        }
    }

    /// <summary>One frame of swimming: turn, roll back upright, change speed, move and scale.</summary>
    public void Step(float dt)
    {
        m_fDt = dt;
        if (m_enFishState != AquaFishState.MoveFree)
        {
            return;
        }
        if (m_eFishState >= 0 && (int)m_eFishState < m_delUpdateFishRotateFunc.Length)
        {
            m_delUpdateFishRotateFunc[(int)m_eFishState]();
            UpdateReplaceFishRotate(0.1f);
            m_fRotateTimer += dt;
        }
        if (m_eFishSpeedState >= 0 && (int)m_eFishSpeedState < m_delUpdateFishSpeedFunc.Length)
        {
            m_delUpdateFishSpeedFunc[(int)m_eFishSpeedState]?.Invoke();
            m_fSpeedTimer += dt;
            Move(dt);
        }
    }

    /// <summary>Rolls the fish back toward upright along its heading.</summary>
    public void UpdateReplaceFishRotate(float ratio)
    {
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, m_tmFish.LocalRotation);
        Quaternion upright = MathEx.LookRotation(forward, Vector3.UnitY);
        m_tmFish.LocalRotation = MathEx.Slerp(m_tmFish.LocalRotation, upright, ratio);
    }

    /// <summary>The drift toward the centre and the vertical target, the size by depth, the step forward.</summary>
    private void Move(float dt)
    {
        Vector3 d = m_posCenter - m_tmFish.LocalPosition;
        float t = Math.Clamp(dt, 0f, 1f);
        var v = new Vector3(d.X, m_fTargetPosY * (1f - t), d.Z);
        Vector3 offset = Vector3.Zero;
        if (m_eFishSwimType != FISH_SWIM.Big)
        {
            float len = v.Length();
            // A range of 0 would pull without end; such a fish only cruises.
            if (len > 0f && m_fRange > 0f)
            {
                v /= len;
                offset = v * m_fDefaultVelocity * len / m_fRange;
            }
        }
        float k = m_eFishSwimType == FISH_SWIM.Big ? 0.3f : 0.1f;
        float s = m_fMaxModelScale - (v.Z * k);
        if (m_eFishSwimType != FISH_SWIM.Small)
        {
            s = MathF.Max(s, m_fMaxModelScale);
        }
        m_tmFish.LocalScale = new Vector3(s, s, s);
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, m_tmFish.LocalRotation);
        m_tmFish.LocalPosition += ((forward * m_fVelocity) + offset) * dt;
    }

    /// <summary>Whether the fish has left the view: beside the picture, too far or behind the near limit.</summary>
    public bool CheckOutOfCamera(float ratio)
    {
        m_vWorldPosMax = CornerAt(m_tmFish.LocalPosition.Z);
        drawTarget();
        if (m_Camera == null)
        {
            return false;
        }
        // The picture's rectangle follows a resize of the window.
        m_cameraPixelRect = m_Camera.PixelRect;
        Vector3 p = m_tmFish.Position;
        if (m_eFishSwimType == FISH_SWIM.Big)
        {
            p.X -= p.X * m_fPosXRatio;
        }
        Vector3 s = m_Camera.WorldToScreenPoint(p);
        ScreenRect r = m_cameraPixelRect;
        if (s.X < r.X * ratio || s.X > (r.X + r.Width) * ratio || s.Y < r.Y * ratio || s.Y > (r.Y + r.Height) * ratio)
        {
            return true;
        }
        float f = m_eFishSwimType == FISH_SWIM.Big ? 0.75f : 0.9f;
        return s.Z > m_fFar * f || s.Z < -3f;
    }

    /// <summary>A touch: a free fish hit by the ray bolts and turns away; a fish on show ignores it.</summary>
    public bool ActionEscape(Ray ray)
    {
        if (m_enFishState != AquaFishState.MoveFree)
        {
            return false;
        }
        Collider? own = GameObject.GetComponent<Collider>();
        if (own == null || !own.Raycast(ray, 100f, out _))
        {
            return false;
        }
        SetFishSpeedState(FISH_SPEED.Escape);
        SetFishRotateState(m_Random.Next(2) == 1 ? FISH_ROTATE.Big_turn : FISH_ROTATE.Short_turn);
        return true;
    }

    private float Uniform(float a, float b) => a + ((b - a) * m_Random.NextSingle());

    // The world point at the picture's top-right corner, the given depth in front of the camera.
    private Vector3 CornerAt(float depth)
    {
        if (m_Camera == null)
        {
            return Vector3.Zero;
        }
        ScreenRect r = m_Camera.PixelRect;
        // Window pixels run downward, so the top-right corner is (right, top).
        return m_Camera.ScreenToWorldPoint(new Vector3(r.X + r.Width, r.Y, depth));
    }

    private void drawTarget()
    {
        m_fFishRangeY = m_vWorldPosMax.Y * 0.6f;
        m_fInitTargetPosY = Uniform(0.1f * m_fFishRangeY, m_fFishRangeY);
        m_fTargetPosY = m_bTargetUp ? m_fInitTargetPosY : -m_fInitTargetPosY;
    }

    private float ChildScale => m_tmAniFish?.LocalScale.X ?? 1f;

    private void SetClipSpeed(float speed)
    {
        if (m_Animation?[SwimClip] is { } swim)
        {
            swim.Speed = speed;
        }
    }

    private void CrossFade(string clip)
    {
        if (m_Animation != null && m_Animation[clip] != null)
        {
            m_Animation.CrossFade(clip);
        }
    }
}
