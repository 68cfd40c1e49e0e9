using Vorne.Game.Fishing;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Hud;

/// <summary>Root of the fishing HUD: holds its six controllers and is what the fishing procedure talks to.</summary>
public class UI_InGame : LUObject, IFishingHud
{
    public static UI_InGame? Instance { get; private set; }

    public ViewInGame_MainCtrl m_mainCtrl = null!;
    public ViewInGame_Casting m_castingCtrl = null!;
    public ViewInGame_FishingInfoCtrl m_fishInfoCtrl = null!;
    public ViewInGame_TensionCtrl m_tensionCtrl = null!;
    public ViewInGame_BeCareful m_tensionWarningCtrl = null!;
    public ViewInGame_Glitter m_miscCtrl = null!;

    /// <summary>How often the procedure has bound this HUD.</summary>
    public int BindCount { get; private set; }

    protected override void onCtor()
    {
        Instance = this;
        FishingHud.Current = this;
    }

    protected override void onDestructor()
    {
        if (Instance == this)
        {
            Instance = null;
        }
        if (ReferenceEquals(FishingHud.Current, this))
        {
            FishingHud.Current = null;
        }
    }

    public void EnableControllers()
    {
        BindCount++;
        m_mainCtrl.Enabled = true;
        m_castingCtrl.Enabled = true;
        m_fishInfoCtrl.Enabled = true;
        m_tensionCtrl.Enabled = true;
        m_tensionWarningCtrl.Enabled = true;
        m_miscCtrl.Enabled = true;
    }

    public float GetReelRotAngle() => m_mainCtrl.GetReelRotAngle();

    public float GetReelTotRotAngle() => m_mainCtrl.GetReelTotRotAngle();

    public void ShowUI(MAIN_PANEL_CTRL ctrl, bool show) => m_mainCtrl.ShowUI(ctrl, show);

    public void ResetReelButtonUI() => m_mainCtrl.ResetReelButtonUI();

    public void SetTensionPanelState(TENSION_PANEL_STATE state) => m_tensionCtrl.SetTensionPanelState(state);

    public void SetTensionWarnState(TENSION_WARNING_STATE state) => m_tensionWarningCtrl.SetTensionWarnState(state);

    public void SetStunDamage(float damage) => m_tensionCtrl.SetStunDamage(damage);

    public void SetTutStunDamage(float damage) => m_tensionCtrl.SetTutStunDamage(damage);

    public void SetStunIdle() => m_tensionCtrl.SetStunIdle();

    public void StartPowerZoneFlash() => m_miscCtrl.StartPowerZoneFlash();

    public void BeginWhiteOut() => m_miscCtrl.BeginWhiteOut();

    public void SetTension(float ratio) => m_tensionCtrl.SetTension(ratio);

    public void InitCasting() => m_castingCtrl.Init();
}
