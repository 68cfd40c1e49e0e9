using Vorne.Engine.Core;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Resources;

namespace Vorne.Game.Fishing;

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
        string name = TargetFishInfo.currentFish?.FishPatch ?? string.Empty;
        void arrived(GameObject go)
        {
            m_objFish = go;
            m_FishObject ??= m_objBoat?.AddComponent<FishObject>();
            setLayer(go.Transform, FishLayer);
            m_FishObject?.Init(m_LureObject?.GetPosition() ?? TackleData.vWatingLurePos, go.Transform);
        }
        void missing(string why)
        {
            LDebug.LogE(Title, "fish model " + TargetFishInfo.m_iFishId + " (" + name + ") not loaded", why);
            arrived(LAssetManager.PlaceholderModel(name));
        }
        if (FishModels != null && TargetFishInfo.currentFish is { } row)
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
        m_Hud?.SetFishInfoState(States.ReadyState.FishInfoIn);
        m_Hud?.ShowTension(0f);
        m_Hud?.SetReelState(ReelHooking);
        SetTensionPanelState(TENSION_PANEL_STATE.BringIn);
        if (HookingVibration(TargetFishInfo.m_fFishLength) is > 0 and var ms)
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
        TargetFishInfo.LastLineBreakReason = TargetFishInfo.m_fVirtualDist > EquipInfo.m_fTotalLineLength
            ? TargetFishInfo.LineBreakReason.MaxLineLength
            : TargetFishInfo.LineBreakReason.TensionHigh;
        escape();
    }

    /// <summary>The line went slack.</summary>
    public void LooseTension()
    {
        // The second pulse goes through the vibration switch and the guide like every other.
        VibratorCtrl.Instance.Vibrate(500);
        TargetFishInfo.LastLineBreakReason = TargetFishInfo.LineBreakReason.TensionLow;
        escape();
    }

    private void escape()
    {
        EquipInfo.m_fCurrTensionRatio = 0f;
        m_RodObject?.SetRodState(RodObject.LineBreaking);
        m_FishObject?.SetFishState(FISH_STATE.LineBreaking);
        m_FishLineObject?.SetLineState(FishLineObject.LineBreaking);
        m_TwinkleObject?.DisableTwinkleEffectAll();
        m_Hud?.ResetReelAfterLoss();
        SetTensionPanelState(TENSION_PANEL_STATE.Dismiss);
        m_Hud?.SetFishInfoState(States.ReadyState.FishInfoOut);
        SetTensionWarnState(TENSION_WARNING_STATE.Dismiss);
    }

    public const int ReelHooking = 9;
    public const int ReelRetry = 22;
}
