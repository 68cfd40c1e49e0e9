namespace Vorne.Game.Hud.Combos;

/// <summary>
/// One combo caption slot: slides in from the left edge in 0.2 s until all of it stands clear of the edge, stays 2 s, slides back in 0.2 s. It runs
/// on the frame clock with no tween, so a caption costs nothing per frame.
/// </summary>
public class UiComboItem : LUObject
{
    /// <summary>The slot's width, which lies just off the edge at rest.</summary>
    public const float Slide = 220f;

    /// <summary>How far in past the edge the slot's rounded left end comes to stand.</summary>
    public const float EdgeGap = 24f;
    public const float SlideTime = 0.2f;
    public const float Hold = 2f;
    public const float Total = SlideTime + Hold + SlideTime;

    public Text LbText = null!;
    public RectTransform? m_RectTrans;
    public bool IsPlaying;

    private float t;
    private float restX;

    protected override void onCtor()
    {
        m_RectTrans = Transform as RectTransform;
        restX = m_RectTrans?.AnchoredPosition.X ?? 0f;
    }

    public void Play(string text)
    {
        IsPlaying = true;
        if (LbText != null)
        {
            LbText.Value = text;
        }
        t = 0f;
        GameObject.SetActive(true);
    }

    /// <summary>Back at rest and free: a reset during a caption must not leave the slot busy.</summary>
    public void ResetSlot()
    {
        IsPlaying = false;
        t = 0f;
        SetX(0f);
    }

    protected override void onUpdate()
    {
        if (!IsPlaying)
        {
            return;
        }
        t += Time.DeltaTime;
        if (t >= Total)
        {
            ResetSlot();
            return;
        }
        float shift = t < SlideTime ? t / SlideTime : t < SlideTime + Hold ? 1f : 1f - ((t - SlideTime - Hold) / SlideTime);
        SetX((Slide + EdgeGap) * shift);
    }

    private void SetX(float shift)
    {
        if (m_RectTrans != null)
        {
            m_RectTrans.AnchoredPosition = new Vector2(restX + shift, m_RectTrans.AnchoredPosition.Y);
        }
    }
}
