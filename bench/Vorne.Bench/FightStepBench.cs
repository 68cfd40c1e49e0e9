using BenchmarkDotNet.Attributes;
using Vorne.Engine.Core;
using Vorne.FightSim;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Rules;
using Vorne.Game.Framework.Config;

namespace Vorne.Bench;

/// <summary>
/// One physics step of a fight: the reel's turn into tension, distance and damage, and the tension pulse of the
/// vibration, with the tackle on sale in Coral Bay against one of its fish. A steady fight allocates nothing.
/// </summary>
[MemoryDiagnoser]
[InProcess]
public class FightStepBench
{
    private int step;

    [GlobalSetup]
    public void Setup()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "GameData", CfgFolderSource.FolderName);
        if (!LDataManager.Instance.LoadAllTables(folder, out string? error))
        {
            throw new InvalidOperationException(error);
        }
        LCfgMapData map = LDataManager.Instance.GetCfgDataElement<LCfgMapData>("MapData", 3106)!;
        SimTackle.OnSale(map.Intolev, false).Wear(map);
        FightState.Current.TargetFishInfo.m_strFishID = 2600001;
        FightState.Current.TargetFishInfo.m_fFishLength = 1f;
        FightState.Current.TargetFishInfo.m_fHP = FightState.Current.TargetFishInfo.m_fCurrHP = 1e12f;
        FightState.Current.TargetFishInfo.m_fPower = 3f;
        FightState.Current.TargetFishInfo.m_fRunAwayDist = 300f;
        FightState.Current.TargetFishInfo.m_fInvRunAwayDist = 720f;
        FightState.Current.TargetFishInfo.m_fFleeDistConst = 0.3f;
        FightState.Current.TargetFishInfo.m_eCycleState = FIGHTING_LOOPSTATE.Fighting1StepCycle;
        FightState.Current.FightingInfo.Reset();
        FightingUtil.SetEquipVsTargetFish();
        Time.InFixedStep = true;
    }

    [GlobalCleanup]
    public void Cleanup() => Time.InFixedStep = false;

    [Benchmark]
    public float FightingStep()
    {
        // Hold the reel for 40 steps, then let go for 10, and keep the fish in the fight.
        step++;
        float rot = step % 50 < 40 ? 360f * FightState.Current.EquipInfo.m_fAutoReel * Time.DeltaTime : 0f;
        FightState.Current.TargetFishInfo.m_fVirtualDist = 200f;
        FightingUtil.UpdateTension(rot);
        FightingUtil.UpdateFishDistance(rot, 1f);
        if (rot > 0f)
        {
            FightingUtil.UpdateHealth(rot);
        }
        VibratorCtrl.Instance.VibrateWithTension(FightState.Current.EquipInfo.m_fCurrTensionRatio);
        return FightState.Current.EquipInfo.m_fCurrTensionRatio;
    }
}
