using Vorne.Game.Fishing.Cameras;
using Vorne.Game.Fishing.Effects;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.State;

namespace Vorne.Game.Fishing.Procedure;

// The fight's shared steps: the fish model's load, the bite and the two losses.
public partial class InGameProc
{
    public const int FishLayer = 10;

    private ParticleEffManager? effects;

    private void releaseEffects() => effects = null;

    /// <summary>The casting gauge is in its Retry state: the returning camera does not ask for Waiting.</summary>
    public bool m_bCastingRetry;

    /// <summary>The scene's particle effects, found once per scene.</summary>
    public ParticleEffManager? m_Effects =>
        effects is { IsAlive: true } e ? e : effects = GameObject.FindObjectOfType<ParticleEffManager>();

    /// <summary>Replaces the fish model by the biting fish's; a model that cannot come arrives as a placeholder with an
    /// error line, so Loading never hangs.</summary>
    /// <summary>Where a stage without the asset bundles takes the biting fish's model from; null in the game.</summary>
    public Func<Vorne.Game.Framework.Config.LCfgFishData, GameObject>? FishModels;

    public void LoadFishAsync()
    {
        destroy(m_objFish);
        m_objFish = null;
        string name = FightState.Current.TargetFishInfo.currentFish?.FishPatch ?? string.Empty;
        void arrived(GameObject go)
        {
            m_objFish = go;
            m_FishObject ??= m_objBoat?.AddComponent<FishObject>();
            setLayer(go.Transform, FishLayer);
            m_FishObject?.Init(m_LureObject?.GetPosition() ?? TackleData.vWatingLurePos, go.Transform);
        }
        void missing(string why)
        {
            LDebug.LogE(Title, "fish model " + FightState.Current.TargetFishInfo.m_iFishId + " (" + name + ") not loaded", why);
            arrived(LAssetManager.PlaceholderModel(name));
        }
        if (FishModels != null && FightState.Current.TargetFishInfo.currentFish is { } row)
        {
            arrived(FishModels(row));
        }
        else if (LAssetManager.Instance is { IsAlive: true } assets && name.Length > 0)
        {
            assets.LoadAbAsset(name, arrived, missing);
        }
        else
        {
            missing(name.Length == 0 ? "no model name" : "no asset manager");
        }
    }

    /// <summary>The bite: every object and HUD element into the bite pose and the phone shaken by the fish's length.</summary>
    /// <summary>A new attempt's start: no stun on the fish and no line out.</summary>
    public void NewAttempt()
    {
        FightState.Current.InGameInfo.m_bStunDamaged = false;
        FightState.Current.TargetFishInfo.m_fVirtualDist = 0f;
    }

    /// <summary>The player took the cast where the casting gauge stopped (0 far end, 1 near end).</summary>
    public void TakeCast(float gaugeRatio) => FightState.Current.EquipInfo.TakeCast(gaugeRatio);

    /// <summary>
    /// Asks the player's models to pay for a cast and rebuilds the tackle's values: 0 refused, 1 a normal cast
    /// (the gauge comes), 2 a cast without the gauge. Without models (headless stages) a normal cast is free.
    /// </summary>
    public static int PayForCast()
    {
        PlayerModels models = PlayerModels.Instance;
        int answer = models.HasModels ? models.UserMod.CheckBeforeFighting() : 1;
        if (answer == 0)
        {
            return 0;
        }
        FightState.Current.EquipInfo.ResetAbility();
        if (models.HasModels)
        {
            if (answer == 2)
            {
                models.UserMod.StartFishingCost(true, false);
            }
            else
            {
                models.SettingMod.CountSub();
                models.UserMod.StartFishingCost(true, true);
            }
        }
        return answer;
    }

    /// <summary>The player answered the power skill's prompt.</summary>
    public void CountAngerSkill() => FightState.Current.FightingInfo.m_iAngerSkillCount++;

    /// <summary>The player answered the drag skill's prompt.</summary>
    public void CountDragSkill() => FightState.Current.FightingInfo.m_iDragSkillCount++;

    /// <summary>The guide puts the line at a tension of its lesson.</summary>
    public void SetGuideTension(float ratio)
    {
        FightState.Current.EquipInfo.SetTension(ratio);
        m_Hud?.SetTension(ratio);
    }

    /// <summary>The guide's power lesson: no line break escaped yet.</summary>
    public void GuidePreChargePower() => FightState.Current.FightingInfo.m_bEscapeLineBreak = false;

    /// <summary>The guide's power lesson: the fish runs out to 70 m first.</summary>
    public void GuideChargePower() => FightState.Current.TargetFishInfo.m_fVirtualDist = 70f;

    public void Hooking()
    {
        m_Hud?.PopupFishStrike();
        m_FishObject?.SetFishState(FISH_STATE.BiteLure);
        m_FishLineObject?.EmitParticle(true);
        m_FishLineObject?.SetLineState(FishLineObject.CurveToStraight);
        m_RodObject?.SetRodState(RodObject.Hooking);
        m_LureObject?.SetLureState(LureObject.StopAnimate);
        m_MainCamObject?.SetState(MainCamObject.FishChase);
        m_Effects?.StopEffect(ParticleEffManager.Circlewise);
        LAudioManager.Instance?.PlayBGM("BG_Fishing", true);
        m_Hud?.SetFishInfoState(FISHINFO_STATE.In);
        m_Hud?.ShowTension(0f);
        m_Hud?.SetReelState(REEL_STATE.Hooking);
        FightState.Current.FightingInfo.m_fPrevStunDamage = 0f;
        SetTensionPanelState(TENSION_PANEL_STATE.BringIn);
        if (HookingVibration(FightState.Current.TargetFishInfo.m_fFishLength) is > 0 and var ms)
        {
            VibratorCtrl.Instance.Vibrate(ms);
        }
    }

    /// <summary>Milliseconds of the bite's vibration by fish length; none at exactly 0.5 or 0.8 m.</summary>
    public static long HookingVibration(float length) => length switch
    {
        < 0.15f => 20,
        < 0.5f => 200,
        > 0.5f and < 0.8f => 800,
        > 0.8f => 1500,
        _ => 0,
    };

    /// <summary>The line snapped: over-tension or run out.</summary>
    public void LineBreaking()
    {
        VibratorCtrl.Instance.Vibrate(500);
        FightState.Current.TargetFishInfo.LastLineBreakReason = FightState.Current.TargetFishInfo.m_fVirtualDist > FightState.Current.EquipInfo.m_fTotalLineLength
            ? TargetFishInfo.LineBreakReason.MaxLineLength
            : TargetFishInfo.LineBreakReason.TensionHigh;
        escape();
    }

    /// <summary>The line went slack.</summary>
    public void LooseTension()
    {
        // The second pulse goes through the vibration switch and the guide like every other.
        VibratorCtrl.Instance.Vibrate(500);
        FightState.Current.TargetFishInfo.LastLineBreakReason = TargetFishInfo.LineBreakReason.TensionLow;
        escape();
    }

    private void escape()
    {
        FightState.Current.EquipInfo.m_fCurrTensionRatio = 0f;
        m_RodObject?.SetRodState(RodObject.LineBreaking);
        m_FishObject?.SetFishState(FISH_STATE.LineBreaking);
        m_FishLineObject?.SetLineState(FishLineObject.LineBreaking);
        m_TwinkleObject?.DisableTwinkleEffectAll();
        m_Hud?.ResetReelAfterLoss();
        SetTensionPanelState(TENSION_PANEL_STATE.Dismiss);
        m_Hud?.SetFishInfoState(FISHINFO_STATE.Out);
        SetTensionWarnState(TENSION_WARNING_STATE.Dismiss);
    }
}
