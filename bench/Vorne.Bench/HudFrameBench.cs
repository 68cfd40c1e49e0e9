using BenchmarkDotNet.Attributes;
using Vorne.Engine.Assets;
using Vorne.Engine.Backends.Headless;
using Vorne.Engine.Core;
using Vorne.Engine.Render;
using Vorne.Engine.Ui;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Cameras;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Rules;
using Vorne.Game.Fishing.States;
using Vorne.Game.Hud;

namespace Vorne.Bench;

/// <summary>
/// One headless frame of a fight with the whole fishing HUD up: the held reel button, the tension bar fed each frame
/// with the gauge frame shaking, the stun gauge, the warning, the flashes, the fish panel following the fish with
/// its animated state icon, the combo slots and the effects. Measures update and draw submission; a frame on which
/// no label changes its text allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class HudFrameBench
{
    private HeadlessBackend _backend = null!;
    private GameEngine _engine = null!;
    private UI_InGame _hud = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        GameEngine.ResetStatics();
        FishingManager.Instance.ForgetVisit();
        if (!FontLibrary.LoadBundled(UiFrameBench.FontFolder()))
        {
            throw new InvalidOperationException("the bundled fonts could not be read");
        }
        _backend = new HeadlessBackend(1.0 / 60.0);
        _engine = new GameEngine(_backend);
        var cam = new GameObject(MainCamObject.CameraTag) { Tag = MainCamObject.CameraTag };
        cam.AddComponent<Camera>();
        cam.Transform.Position = new System.Numerics.Vector3(0f, 3f, -6f);
        InGameProc.Instance.m_MainCamObject = cam.AddComponent<MainCamObject>();
        GameObject root = UiObjects.Create("UiRoot");
        var rt = (RectTransform)root.Transform;
        rt.AnchorMin = System.Numerics.Vector2.Zero;
        rt.AnchorMax = System.Numerics.Vector2.One;
        rt.SizeDelta = System.Numerics.Vector2.Zero;
        root.AddComponent<Canvas>();
        _hud = HudLayout.BuildHud(root.Transform);
        _engine.RunFrame();

        // A fight far out: the fish at half health in its first cycle, the panel in, the reel held.
        InGameProc proc = InGameProc.Instance;
        proc.m_eFishingState = FISHING_STATE.Fighting;
        FightState.Current.TargetFishInfo.m_fHP = 100000f;
        FightState.Current.TargetFishInfo.m_fCurrHP = 50000f;
        FightState.Current.TargetFishInfo.m_fVirtualDist = 30f;
        FightState.Current.TargetFishInfo.m_eCycleState = FIGHTING_LOOPSTATE.Fighting1StepCycle;
        FightState.Current.EquipInfo.m_fTotalLineLength = 80f;
        FightState.Current.EquipInfo.m_fAutoReel = 3f;
        FightState.Current.EquipInfo.m_fCurrTensionRatio = 0.5f;
        _hud.SetTensionPanelState(TENSION_PANEL_STATE.BringIn);
        _hud.SetTensionWarnState(TENSION_WARNING_STATE.Safe);
        _hud.SetFishInfoState(FISHINFO_STATE.In);
        _hud.m_mainCtrl.OnReelPress(true);
        for (int i = 0; i < 120; i++)
        {
            Frame();
        }
        if (!_hud.m_fishInfoCtrl.m_fishInfo!.GameObject.ActiveInHierarchy || !_hud.m_tensionCtrl.m_goPanel!.ActiveInHierarchy)
        {
            throw new InvalidOperationException("the fight HUD is not up");
        }
        HeadlessRenderer drawn = _backend.Renderer;
        Console.WriteLine($"// HudFrameBench: {drawn.LastFrameDrawCalls} draws in {drawn.LastFrameBatches} batches a frame");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Dispose();
        _backend.Dispose();
        GameEngine.ResetStatics();
        FontLibrary.Reset();
        FishingManager.Instance.ForgetVisit();
    }

    [Benchmark]
    public void Frame()
    {
        // The fight's step sets the tension, wobbling inside the safe band.
        _frame++;
        float ratio = 0.5f + (0.1f * MathF.Sin(_frame * 0.05f));
        FightState.Current.EquipInfo.m_fCurrTensionRatio = ratio;
        _hud.SetTension(ratio);
        _engine.RunFrame();
    }
}
