using Vorne.Game.Fishing;

namespace Vorne.Game.Hud.FishInfo;

// The line-out label's animation: it swells when a stunned or groggy fish is reeled, shakes while held, and
// shrinks back when the reel is let go.
public partial class ViewInGame_FishActiveInfo
{
    public const float SwellTo = 7f;
    public const float SettleTo = 3.5f;

    /// <summary>How much of the swing the label shows: at 7 it stands 1.6 times its size, still inside its panel.</summary>
    public const float SwellShown = 0.1f;

    // The animation's own scale; the label shows a tenth of its swing (see <see cref="SwellShown"/>).
    private float m_fLineScale = 1f;

    private void setLineScale(float s)
    {
        m_fLineScale = s;
        float shown = 1f + ((s - 1f) * SwellShown);
        m_tmCurrLinelbl!.LocalScale = new Vector3(shown, shown, 1f);
    }

    private void LineUp()
    {
        if (FightState.Current.TargetFishInfo.m_bJump || m_tmCurrLinelbl == null)
        {
            return;
        }
        float s = m_fLineScale + (54f * Time.DeltaTime);
        MoveHome(m_tmCurrLinelbl);
        if (s > SwellTo)
        {
            setLineScale(SwellTo);
            m_eLineStyle = LINE_STYLE.Down;
            return;
        }
        setLineScale(s);
    }

    private void LineDown()
    {
        if (m_tmCurrLinelbl == null)
        {
            return;
        }
        float s = m_fLineScale - (45f * Time.DeltaTime);
        if (s < SettleTo)
        {
            setLineScale(SettleTo);
            m_fShakeAngleX = m_fShakeAngleY = 0f;
            m_eLineStyle = LINE_STYLE.Shake;
            return;
        }
        setLineScale(s);
    }

    private void LineShake()
    {
        if (m_tmCurrLinelbl == null)
        {
            return;
        }
        m_fShakeAngleX += 45f * Time.DeltaTime;
        m_fShakeAngleY += 18f * Time.DeltaTime;
        // It trembles about its own place beside the "/", not about the panel's middle.
        m_tmCurrLinelbl.LocalPosition = m_vbaseDmgLblPos + new Vector3(MathF.Sin(m_fShakeAngleX) * 2.11f, MathF.Cos(m_fShakeAngleY) * 0.51f, 0f);
    }

    private void LineEnd()
    {
        if (m_tmCurrLinelbl == null)
        {
            return;
        }
        float s = m_fLineScale - (10f * Time.DeltaTime);
        MoveHome(m_tmCurrLinelbl);
        if (s < 1f)
        {
            m_eLineStyle = LINE_STYLE.Nil;
            ResetLabel();
            return;
        }
        setLineScale(s);
    }

    private void MoveHome(Transform label)
    {
        Vector3 p = label.LocalPosition;
        label.LocalPosition = p + ((m_vbaseDmgLblPos - p) * MathF.Min(13f * Time.DeltaTime, 1f));
    }
}
