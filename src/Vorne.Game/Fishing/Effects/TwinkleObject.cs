/*
 * Runs a fixed pool of spark objects that Init builds and hides. StartTwinkleEffect takes the
 * first free slot, puts its spark at the rod tip and picks its largest scale from the message.
 * UpdateAfterLine, called once per frame, then scales, spins and moves each live spark along the
 * line until it reaches the end, where the slot is hidden and free again. Before Init has run,
 * starting and updating do nothing.
 */
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Procedure;

namespace Vorne.Game.Fishing.Effects;

/// <summary>Sparks that run from the rod tip down the line after a fight message; five at most at once.</summary>
public class TwinkleObject : LUObject
{
    public const string TemplateName = "EffPowerLight";

    /// <summary>The spark template; the scene's "EffPowerLight" effect when none is set.</summary>
    public GameObject? EffPowerLight;
    public int m_iMaxCnt = 5;
    public float m_fRotationSpeed = -360f, m_fScaleUpSpeed = 3.5f, m_fScaleDnSpeed = 0.5f;
    public TWINKLE_EFFECT[]? m_TwinkleEffect;
    public InGameProc? m_InGameProc;

    /// <summary>
    /// One slot of the pool. m_bAlive marks it as taken; the other flags are the phase of the
    /// animation and are set anew at each start, so hide need not reset them.
    /// </summary>
    public sealed class TWINKLE_EFFECT
    {
        public bool m_bAlive, m_bScaleUp, m_bScaleDown, m_bAlphaDown;
        public float m_fScaleMax;
        public GameObject? m_go;
        public Transform? m_tm;
    }

    /// <summary>
    /// Can be called again: the slots are kept, but each one's old object is destroyed and
    /// replaced, and sparks still running are dropped.
    /// </summary>
    public void Init()
    {
        m_iMaxCnt = 5;
        m_TwinkleEffect ??= new TWINKLE_EFFECT[m_iMaxCnt];
        EffPowerLight ??= LAssetManager.Instance?.LoadEffect(TemplateName);
        EffPowerLight?.SetActive(false);
        for (int i = 0; i < m_iMaxCnt; i++)
        {
            TWINKLE_EFFECT fx = m_TwinkleEffect[i] ??= new TWINKLE_EFFECT();
            if (fx.m_go is { IsAlive: true } old)
            {
                EngineObject.Destroy(old);
            }
            // Without a template the slot gets an empty object, so the rest of the code works the
            // same with nothing to see.
            GameObject go = EffPowerLight != null ? EngineObject.Instantiate(EffPowerLight, Transform) : new GameObject();
            go.Transform.SetParent(Transform, false);
            go.Transform.LocalPosition = Vector3.Zero;
            go.Transform.LocalScale = Vector3.One;
            go.Name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            fx.m_go = go;
            fx.m_tm = go.Transform;
            hide(fx);
        }
        m_InGameProc = InGameProc.Instance;
    }

    public void StartTwinkleEffect(FIGHTING_MSG msg) => StartTwinkleEffect((int)msg);

    public void StartTwinkleEffect(int msg)
    {
        if (m_TwinkleEffect == null)
        {
            return;
        }
        // A loop, not a lambda: the first call would make the delegate in a fight's frame.
        TWINKLE_EFFECT? fx = null;
        foreach (TWINKLE_EFFECT? e in m_TwinkleEffect)
        {
            if (e != null && !e.m_bAlive)
            {
                fx = e;
                break;
            }
        }
        // No free slot: the message is dropped, and the running sparks go on undisturbed.
        if (fx?.m_go == null || fx.m_tm == null)
        {
            return;
        }
        fx.m_bAlive = true;
        fx.m_bScaleUp = true;
        fx.m_bScaleDown = true;
        fx.m_bAlphaDown = false;
        fx.m_go.SetActive(true);
        fx.m_tm.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // Without guides the spark starts at this object's own position, where hide left it.
        if (RodTip() is { } tip)
        {
            fx.m_tm.Position = tip.Position;
        }
        // The int overload accepts numbers outside the enum too; whatever is not listed gets 1.7.
        fx.m_fScaleMax = (FIGHTING_MSG)msg switch
        {
            FIGHTING_MSG.ReelingCombo01 => 1.3f,
            FIGHTING_MSG.ReelingCombo02 => 1.5f,
            FIGHTING_MSG.ReelingCombo04 => 2.1f,
            FIGHTING_MSG.ReelingCombo05 => 2.5f,
            _ => 1.7f,
        };
    }

    public int AliveCount => m_TwinkleEffect?.Count(e => e is { m_bAlive: true }) ?? 0;

    public void DisableTwinkleEffect(int index)
    {
        if (m_TwinkleEffect != null && index >= 0 && index < m_TwinkleEffect.Length && m_TwinkleEffect[index] != null)
        {
            hide(m_TwinkleEffect[index]);
        }
    }

    public void DisableTwinkleEffectAll()
    {
        for (int i = 0; i < (m_TwinkleEffect?.Length ?? 0); i++)
        {
            DisableTwinkleEffect(i);
        }
    }

    /// <summary>
    /// Frees the slot: once m_bAlive is false, StartTwinkleEffect may take it again.
    /// </summary>
    private static void hide(TWINKLE_EFFECT fx)
    {
        fx.m_bAlive = false;
        if (fx.m_tm != null)
        {
            fx.m_tm.LocalPosition = Vector3.Zero;
        }
        fx.m_go?.SetActive(false);
    }

    public void UpdateAfterLine()
    {
        if (m_TwinkleEffect == null)
        {
            return;
        }
        float dt = Time.DeltaTime;
        foreach (TWINKLE_EFFECT fx in m_TwinkleEffect)
        {
            if (fx is not { m_bAlive: true, m_tm: { } tm })
            {
                continue;
            }
            // Set by the previous update, so the spark was left at the line's end for one frame
            // before it goes.
            if (fx.m_bAlphaDown)
            {
                tm.Rotate(0f, 0f, m_fRotationSpeed * dt);
                hide(fx);
                continue;
            }
            // Growing and shrinking overlap: while m_bScaleUp is set, both speeds apply. With the
            // default speeds, a 0.02 s frame and a maximum of 1.7, the scale gains 0.07 - 0.01 =
            // 0.06 per update, is capped on the 20th and leaves it at 1.69, then loses 0.01 per
            // update. m_fScaleUpSpeed must exceed m_fScaleDnSpeed, or the first update falls below
            // 0.5 and ends the scaling.
            if (fx.m_bScaleDown)
            {
                Vector3 s = tm.LocalScale;
                if (fx.m_bScaleUp)
                {
                    s += new Vector3(m_fScaleUpSpeed * dt);
                    if (s.X > fx.m_fScaleMax)
                    {
                        fx.m_bScaleUp = false;
                        s = new Vector3(fx.m_fScaleMax, fx.m_fScaleMax, 1f);
                    }
                }
                s -= new Vector3(m_fScaleDnSpeed * dt);
                if (s.X < 0.5f)
                {
                    fx.m_bScaleUp = true;
                    // Ends the scaling for good; the spark travels on at 0.5.
                    fx.m_bScaleDown = false;
                    s = new Vector3(0.5f, 0.5f, 1f);
                }
                tm.LocalScale = s;
            }
            tm.Rotate(0f, 0f, m_fRotationSpeed * dt);
            // Steps 10 units per second along Z, then lets the line correct the point. A Z under
            // 0.001 counts as the end of the line, and so does a missing line, since
            // GetIntersection then returns zero.
            Vector3 next = GetIntersection(tm.Position + new Vector3(0f, 0f, 10f * dt));
            if (next.Z < 0.001f)
            {
                fx.m_bAlphaDown = true;
                tm.Position = GetEndLinePos();
            }
            else
            {
                tm.Position = next;
            }
        }
    }

    private Transform? RodTip()
    {
        Transform[]? guides = (m_InGameProc ?? InGameProc.Instance).m_RodObject?.GetGuides();
        return guides is { Length: > 0 } g ? g[^1] : null;
    }

    private FishLineObject? Line => (m_InGameProc ?? InGameProc.Instance).m_FishLineObject;

    private Vector3 GetEndLinePos() => Line?.GetEndLinePos() ?? Vector3.Zero;

    private Vector3 GetIntersection(Vector3 p) => Line?.GetIntersection(p) ?? Vector3.Zero;
}
