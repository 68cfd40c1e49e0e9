/*
 * Runs the retry count-down as a small state machine driven by onUpdate. A run begins through
 * StartCounting, called directly or by setting the state of that name. Count then advances the
 * timer, swaps the digit each second and animates it in between. After the last digit it sets
 * EndCounting, and the next update hides the image and asks InGameProc for the Hooking state.
 */
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.States;

namespace Vorne.Game.Hud.Effects;

/// <summary>
/// The retry's count-down: a blank second, then "3", "2" and "1" a second each, each dropping into place and in its
/// last quarter second fading while it grows; then the fish bites again.
/// </summary>
public class ViewInGame_CountDown : LUObject
{
    public enum CountDown_STATE
    {
        Idle = 0,
        StartCounting = 1,
        Counting = 2,
        EndCounting = 3,
    }

    private static readonly string[] Numbers = ["3", "2", "1"];

    public Image m_SprCountDown = null!;
    public CountDown_STATE m_eCountingState = CountDown_STATE.Idle;
    public float m_fAlpha;
    public float m_fTimer;
    /// <summary>
    /// Digits shown so far, and so also the index of the next one in Numbers; 0 means the blank
    /// first second.
    /// </summary>
    public int m_iCount;
    public RectTransform? m_tmCounting;

    protected override void onStart()
    {
        m_tmCounting = m_SprCountDown.RectTransform;
        // A count may already have begun before this runs, and hiding the image then would lose
        // it.
        if (m_eCountingState == CountDown_STATE.Idle)
        {
            m_SprCountDown.GameObject.SetActive(false);
        }
    }

    public void StartCounting()
    {
        m_fTimer = 0f;
        m_iCount = 0;
        if (m_SprCountDown != null)
        {
            m_SprCountDown.GameObject.SetActive(true);
            // The object is active but draws nothing until Count enables the image with the first
            // digit.
            m_SprCountDown.Enabled = false;
        }
        m_eCountingState = CountDown_STATE.Counting;
    }

    protected override void onUpdate()
    {
        switch (m_eCountingState)
        {
            case CountDown_STATE.StartCounting:
                StartCounting();
                break;
            case CountDown_STATE.Counting:
                Count(Time.DeltaTime);
                break;
            case CountDown_STATE.EndCounting:
                m_SprCountDown.GameObject.SetActive(false);
                // Idle is set before the fishing state changes, so a count started by that change
                // is not overwritten here.
                m_eCountingState = CountDown_STATE.Idle;
                InGameProc.Instance.ChangeFishingState(FISHING_STATE.Hooking);
                break;
        }
    }

    private void Count(float dt)
    {
        Image? image = m_SprCountDown;
        RectTransform? rt = m_tmCounting ??= image?.RectTransform;
        m_fTimer += dt;
        // Each new digit starts 50 units high, at normal size and fully opaque, which undoes the
        // fade and growth of the one before.
        if (m_fTimer > 1f)
        {
            if (rt != null)
            {
                rt.LocalPosition = new Vector3(0f, 50f, 0f);
                rt.LocalScale = Vector3.One;
            }
            m_fAlpha = 1f;
            if (image != null)
            {
                image.Color = Color.White;
            }
            // Reached a second after "1" appeared, when the count is 3: one blank second and three
            // digits make about four seconds.
            if (m_iCount >= Numbers.Length)
            {
                if (image != null)
                {
                    image.Enabled = false;
                }
                m_eCountingState = CountDown_STATE.EndCounting;
                return;
            }
            if (image != null)
            {
                image.Enabled = true;
                image.Sprite = LAssetManager.Instance.GetSprite(Numbers[m_iCount], null);
                image.SetNativeSize();
            }
            m_fTimer = 0f;
            m_iCount++;
            LAudioManager.Instance.PlayEffect("random_shuxing");
        }
        // During the blank second there is no digit to move or fade.
        if (m_iCount == 0 || rt == null)
        {
            return;
        }
        Vector3 p = rt.LocalPosition;
        if (MathF.Abs(p.Y) > 0.01f)
        {
            // Drops by a share of the height left: at 60 frames a second 17.5%, so 50 becomes
            // 41.25. The cap of 1 keeps a long frame from carrying it past zero.
            rt.LocalPosition = new Vector3(p.X, p.Y - (p.Y * MathF.Min(10.5f * dt, 1f)), p.Z);
        }
        if (m_fTimer > 0.75f)
        {
            // At 3.9 a second the last quarter second takes away about 0.975, leaving the digit
            // almost invisible when the next replaces it.
            m_fAlpha = MathF.Max(0f, m_fAlpha - (3.9f * dt));
            if (image != null)
            {
                image.Color = Color.White.WithAlpha(m_fAlpha);
            }
            Vector3 s = rt.LocalScale;
            if (MathF.Abs(s.Y - 2f) > 0.01f)
            {
                // Eases towards double size in the same capped way, so a slow frame cannot
                // overshoot 2.
                float k = MathF.Min(9f * dt, 1f);
                rt.LocalScale = new Vector3(s.X + ((2f - s.X) * k), s.Y + ((2f - s.Y) * k), s.Z);
            }
        }
    }
}
