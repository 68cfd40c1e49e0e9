using BenchmarkDotNet.Attributes;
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
