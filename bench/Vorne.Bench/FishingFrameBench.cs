using BenchmarkDotNet.Attributes;
using Vorne.Engine.Core;
using Vorne.Engine.Render;
using Vorne.FightSim;
using Vorne.Game.Fishing;
using Vorne.Game.Framework.Config;

namespace Vorne.Bench;

/// <summary>
/// One frame of the hooked fish fighting far out on a headless stage with its model and clips: its state, its
/// fight cycle, its side-to-side swimming and the jump timer that re-arms itself every few seconds. A steady
/// frame allocates nothing.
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
        FightingInfo.Reset();
        FightingInfo.SetCast(3106, 0);
        TargetFishInfo.m_strFishID = 2600001;
        TargetFishInfo.m_fFishLength = 1f;
        TargetFishInfo.m_fVirtualDist = 30f;
        stage = new SimStage(1f / 60f);
        LCfgFishData fish = TargetFishInfo.currentFish!;
        stage.Fish.Init(System.Numerics.Vector3.Zero, stage.Model(fish));
        for (int i = 0; i < 200 && InGameProc.Instance.m_eFishingState != FISHING_STATE.Hooking; i++)
        {
            stage.Frame();
        }
        TargetFishInfo.m_fRunAwayDist = 0.1f;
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
        TargetFishInfo.m_fJumpChance = 0f;
        TargetFishInfo.m_fJumpTimeMin = 2f;
        TargetFishInfo.m_fJumpTimeMax = 4f;
        TargetFishInfo.m_bEnableZoomInJump = false;
        AddView();
    }

    // The fight's view: both cameras chasing and shaking, the water effects, sparks on the line and the sky.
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
        var rod = new GameObject("rod").AddComponent<RodObject>();
        rod.Init();
        InGameProc.Instance.m_RodObject = rod;
        InGameProc.Instance.m_LureObject = new GameObject("lure").AddComponent<LureObject>();
        InGameProc.Instance.m_LureObject.Transform.Position = TackleData.vWatingLurePos;
        TwinkleObject sparks = new GameObject("TwinkleObject").AddComponent<TwinkleObject>();
        sparks.EffPowerLight = new GameObject("spark");
        sparks.EffPowerLight.AddComponent<ParticleSystem>();
        sparks.Init();
        AmbienceStage.Build(null);
        stage.Frame();
        cam.SetCamState(MAIN_CAM_STATE.FishChase);
        stage.Frame();
        fx.ShowEffect(ParticleEffType.Rewind, new System.Numerics.Vector3(0f, 0.1f, 9f));
        for (int i = 0; i < 120; i++)
        {
            if (i % 20 == 0)
            {
                sparks.StartTwinkleEffect(FIGHTING_MSG.ReelingCombo02);
                cam.SetCameraShaking(true);
            }
            stage.Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => stage.Dispose();

    [Benchmark]
    public float FightingFarOut()
    {
        TargetFishInfo.m_fVirtualDist = 200f;
        stage.Frame();
        return stage.Fish.GetPosition().X;
    }
}
