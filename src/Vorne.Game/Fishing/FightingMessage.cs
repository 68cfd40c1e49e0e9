/*
 * Presents a fight message and turns it into stun damage. ShowFightingMessage picks text, sound
 * and spark by the message's number, then adds the worn tackle's bonus to the message's entry in
 * Common.PowerVal. If the stun gauge is free the damage goes to the proc at once; if it is busy,
 * only a long-fight message's damage is kept, in m_fStunSavedDamege. The update callback hands
 * that over once the gauge is free again. The guide enters through ShowTutFightingMessage, which
 * filters by step first.
 */
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.States;

namespace Vorne.Game.Fishing;

/// <summary>Turns a raised fight message into its text, sounds, spark down the line and stun damage.</summary>
public class FightingMessage : LUObject
{
    public enum IMAGE_EFFECT_TYPE
    {
        Invalid = -1,
        Crazy = 0,
        Jerking = 1,
        Twinkle = 2,
        Effect_Max = 3,
    }

    public const string ComboSound = "combat_gauge_lianji";

    /// <summary>
    /// Text ids indexed by message number. ShowFightingMessage reads only entries 1 to 5, the
    /// combos, which give texts 5 to 9; the other messages use fixed ids.
    /// </summary>
    public readonly int[] m_strMsg = [0, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18];
    /// <summary>
    /// Damage worked out for the latest message, bonus included; over-tension returns before it is
    /// written.
    /// </summary>
    public float m_TempDamage;

    /// <summary>Stun damage of a long-fight message held back while the gauge was busy; 0 when none.</summary>
    public float m_fStunSavedDamege { get; set; }

    private InGameProc proc => InGameProc.Instance;

    public void SendFightingMessage(FIGHTING_MSG msg) => ShowFightingMessage(msg);

    public void SendTutFightingMessage(FIGHTING_MSG msg) => ShowTutFightingMessage(msg);

    public void ShowFightingMessage(FIGHTING_MSG msg)
    {
        int m = (int)msg;
        // The bonus is a fraction scaled to gauge points: 0.05 adds 5. Without an attribute record
        // it is 0.
        float x = (FightState.Current.EquipInfo.GetEquipAbility()?.GetItemPowerAdd() ?? 0f) * 100f;
        // Over-tension shows no text and plays no sound here. It also skips the busy test below,
        // so its damage is passed on at once and any held-back damage stays.
        if (msg == FIGHTING_MSG.OverTensionGage)
        {
            proc.m_TwinkleObject?.StartTwinkleEffect(0);
            proc.SetStunDamage(x + Common.PowerVal[0]);
            return;
        }
        // The bounds test keeps the PowerVal lookups below in range.
        if (msg == FIGHTING_MSG.GrabOK || m < 0 || m >= Common.PowerVal.Length)
        {
            return;
        }
        // Messages that match no branch below, such as JustMissedOne and RotatationCombo, stay
        // Invalid: no text, sound or spark, yet they still deal stun damage.
        var kind = IMAGE_EFFECT_TYPE.Invalid;
        if (m is >= 1 and <= 5)
        {
            if (FightState.Current.FightingInfo.m_iComboCount is { } counts)
            {
                // Combos are numbered from 1 and the array from 0, so the first combo counts in
                // slot 0.
                counts[m - 1]++;
            }
            show(m_strMsg[m]);
            if (m == 1)
            {
                play("combat_fishing_rod01");
            }
            play(ComboSound);
            kind = IMAGE_EFFECT_TYPE.Twinkle;
        }
        else if (m is >= 6 and <= 9)
        {
            // The four stages use consecutive texts: message 6 shows 172 and message 9 shows 175.
            show(172 + (m - 6));
            play(ComboSound);
            kind = IMAGE_EFFECT_TYPE.Twinkle;
        }
        else if (msg == FIGHTING_MSG.Groggy)
        {
            proc.m_RodObject?.ResetJerkingVariable();
            show(171);
            play("combat_surface_02");
            kind = IMAGE_EFFECT_TYPE.Twinkle;
        }
        else if (msg == FIGHTING_MSG.TurnOverHPPotion)
        {
            show(10);
            play(ComboSound);
            kind = IMAGE_EFFECT_TYPE.Twinkle;
        }
        float damage = m_TempDamage = x + Common.PowerVal[m];
        if (!FightState.Current.InGameInfo.m_bStunDamaged)
        {
            // New damage replaces what was waiting, so DeliverSavedDamage does not add the old
            // amount afterwards.
            m_fStunSavedDamege = 0f;
            proc.SetStunDamage(damage);
        }
        else
        {
            // A message while the gauge is busy: a long-fight one waits, any other discards what waited.
            m_fStunSavedDamege = m is >= 6 and <= 9 ? damage : 0f;
        }
        if (kind == IMAGE_EFFECT_TYPE.Twinkle)
        {
            proc.m_TwinkleObject?.StartTwinkleEffect(m);
        }
    }

    /// <summary>The guide's form: acts only in the guide's steps that teach the gauge.</summary>
    public void ShowTutFightingMessage(FIGHTING_MSG msg)
    {
        if (!FishingGuide.IsStep(FishingGuide.ChargePower) && !FishingGuide.IsStep(FishingGuide.ComboStart) && !FishingGuide.IsStep(FishingGuide.FinishSecFishing))
        {
            return;
        }
        if (msg == FIGHTING_MSG.OverTensionGage)
        {
            proc.m_TwinkleObject?.StartTwinkleEffect(0);
            // Takes the bare table value without the tackle's bonus; other messages follow the
            // normal path, bonus included.
            proc.SetTutStunDamage(Common.PowerVal[0]);
            return;
        }
        ShowFightingMessage(msg);
    }

    /// <summary>Hands over held-back damage on the first frame the gauge is free during the fight.</summary>
    public void DeliverSavedDamage()
    {
        if (proc.m_eFishingState == FISHING_STATE.Fighting && m_fStunSavedDamege > 0f && !FightState.Current.InGameInfo.m_bStunDamaged)
        {
            proc.SetStunDamage(m_fStunSavedDamege);
            // Zeroing it makes the delivery happen once. Outside the Fighting state the amount is
            // kept, not dropped.
            m_fStunSavedDamege = 0f;
        }
    }

    protected override void onUpdate() => DeliverSavedDamage();

    public void DismissAllPanel()
    {
    }

    public void DismissImageEffect(int index)
    {
    }

    public void SendMessage(int index, IMAGE_EFFECT_TYPE kind, FIGHTING_MSG msg)
    {
    }

    public int GetEmptyPanel() => 1;

    private void show(int textId) => proc.m_Hud?.Combo(textId);

    private static void play(string key) => LAudioManager.Instance.PlayEffect(key);
}
