using BenchmarkDotNet.Attributes;
using Vorne.Engine.Core;
using Vorne.Engine.Render;
using Vorne.FightSim;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Ambience;
using Vorne.Game.Fishing.Cameras;
using Vorne.Game.Fishing.Effects;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.States;
using Vorne.Game.Framework.Config;

namespace Vorne.Bench;

/// <summary>
/// One frame of a fight far out on a headless stage: the fishing state machine's Fighting step (reel, fail test,
/// messages) with the scripted player on the reel, the hooked fish with its model and clips (state, fight cycle,
/// side-to-side swimming, the jump timer that re-arms itself), the rod bending, the lure, the line's 15 nodes, both
/// cameras, the effects, the sparks and the sky at dusk with its water lights on, the moving crests and the small
/// fish. A steady frame allocates nothing.
/// </summary>
[MemoryDiagnoser]
[InProcess]
public class FishingFrameBench
{
    private SimStage stage = null!;

    [GlobalSetup]
    public void Setup()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "GameData", CfgFolderSource.FolderName);
        if (!LDataManager.Instance.LoadAllTables(folder, out string? error))
        {
            throw new InvalidOperationException(error);
        }
        FightState.Current.FightingInfo.Reset();
        FightState.Current.FightingInfo.SetCast(3106, 0);
        LCfgMapData map = LDataManager.Instance.GetRow<LCfgMapData>(3106)!;
        SimTackle.OnSale(Math.Max(1, map.Intolev), false).Wear(map);
        FightState.Current.TargetFishInfo.m_strFishID = 2600001;
        FightState.Current.TargetFishInfo.m_fFishLength = 1f;
        FightState.Current.TargetFishInfo.m_fVirtualDist = 30f;
        stage = new SimStage(1f / 60f);
        LCfgFishData fish = FightState.Current.TargetFishInfo.currentFish!;
        stage.Fish.Init(System.Numerics.Vector3.Zero, SimStage.Model(fish));
        for (int i = 0; i < 200 && InGameProc.Instance.m_eFishingState != FISHING_STATE.Hooking; i++)
        {
            stage.Frame();
        }
        FightState.Current.TargetFishInfo.m_fRunAwayDist = 0.1f;
        stage.Fish.SetFishState(FISH_STATE.BiteLure);
        for (int i = 0; i < 200 && stage.Fish.m_eFishState != FISH_STATE.Fighting; i++)
        {
            stage.Frame();
        }
        if (stage.Fish.m_eFishState != FISH_STATE.Fighting || stage.Fish.JumpTimers.Running == 0)
        {
            throw new InvalidOperationException("the fish is not fighting far out: " + stage.Fish.m_eFishState);
        }
        // The timer keeps trying; no try succeeds, so every frame is one of swimming.
        FightState.Current.TargetFishInfo.m_fJumpChance = 0f;
        FightState.Current.TargetFishInfo.m_fJumpTimeMin = 2f;
        FightState.Current.TargetFishInfo.m_fJumpTimeMax = 4f;
        FightState.Current.TargetFishInfo.m_bEnableZoomInJump = false;
        AddView();
    }

    // The fight's view: both cameras chasing and shaking, the water effects, sparks on the line, and the sky at dusk
    // with the water lights, crests and small fish.
    private void AddView()
    {
        var main = new GameObject(MainCamObject.CameraTag) { Tag = MainCamObject.CameraTag };
        main.AddComponent<Camera>();
        MainCamObject cam = main.AddComponent<MainCamObject>();
        var second = new GameObject(SecondCamObject.CameraTag) { Tag = SecondCamObject.CameraTag };
        second.AddComponent<Camera>();
        second.AddComponent<SecondCamObject>();
        var root = new GameObject("SceneRoot");
        root.SetActive(false);
        ParticleEffManager fx = root.AddComponent<ParticleEffManager>();
        for (int i = 0; i < ParticleEffManager.KindCount; i++)
        {
            var go = new GameObject(ParticleEffManager.TemplateNames[i]);
            go.AddComponent<ParticleSystem>().PlayOnAwake = false;
            fx.EffectObjs[i] = go;
        }
        root.SetActive(true);
        InGameProc proc = InGameProc.Instance;
        proc.m_LureObject = new GameObject("lure").AddComponent<LureObject>();
        proc.m_LureObject.Transform.Position = TackleData.vWatingLurePos;
        TwinkleObject sparks = new GameObject("TwinkleObject").AddComponent<TwinkleObject>();
        sparks.EffPowerLight = new GameObject("spark");
        sparks.EffPowerLight.AddComponent<ParticleSystem>();
        sparks.Init();
        proc.m_TwinkleObject = sparks;
        FishLineObject line = second.AddComponent<FishLineObject>();
        line.Init(stage.Rod.GetGuides(), proc.m_LureObject.Transform);
        proc.m_FishLineObject = line;
        AmbienceStage.Build(null).DayTime = EDayTime.eDusk;
        stage.Frame();
        cam.SetCamState(MAIN_CAM_STATE.FishChase);
        stage.Rod.SetRodState(RodObject.Pulling);
        // The fight's own step: a long line, a fish that does not tire, the player on the reel.
        FightState.Current.EquipInfo.m_fTotalLineLength = 10000f;
        FightState.Current.TargetFishInfo.m_fHP = FightState.Current.TargetFishInfo.m_fCurrHP = 1e12f;
        FightState.Current.EquipInfo.m_fCurrTensionRatio = 0.6f;
        proc.m_eFishingState = FISHING_STATE.Braking;
        proc.ChangeFishingState(FISHING_STATE.Fighting);
        stage.Frame();
        fx.ShowEffect(ParticleEffType.Rewind, new System.Numerics.Vector3(0f, 0.1f, 9f));
        for (int i = 0; i < 120; i++)
        {
            if (i % 20 == 0)
            {
                sparks.StartTwinkleEffect(FIGHTING_MSG.ReelingCombo02);
                cam.SetCameraShaking(true);
            }
            fightStep();
        }
        if (proc.m_eFishingState != FISHING_STATE.Fighting)
        {
            throw new InvalidOperationException("the fight ended in set-up: " + proc.m_eFishingState);
        }
    }

    private void fightStep()
    {
        stage.Reel.Step(1f / 60f);
        Time.InFixedStep = true;
        FishingManager.Instance.Update();
        Time.InFixedStep = false;
        stage.Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Every measured frame must have been one of the fight.
        Console.WriteLine("fishing state after the run: " + InGameProc.Instance.m_eFishingState + ", rod " + stage.Rod.m_eRodState
            + ", line " + InGameProc.Instance.m_FishLineObject?.m_eLineState);
        stage.Dispose();
    }

    [Benchmark]
    public float FightingFarOut()
    {
        FightState.Current.TargetFishInfo.m_fVirtualDist = 200f;
        fightStep();
        return stage.Fish.GetPosition().X;
    }
}
