using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Game.App;
using Vorne.Game.Art.Models;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.States;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Main;
using Vorne.Game.State;
using Vorne.Game.Tests.Host;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Fishing.Fish;

/// <summary>
/// The fishing scene on the headless host with a real fish model on the line; the fishing states are driven by
/// requests to the procedure, as the states themselves would.
/// </summary>
public sealed class HookedFishRig : IDisposable
{
    public const int Scene = 3101;

    public HookedFishRig()
    {
        Host = new GameTestHost(customData: "{\"IsSkipNewbie\":true}");
        Host.WaitUntil(() => LUiManager.Instance.CurrentView is UiMainView, 30, "the main view");
        Host.CloseDialogs();
        LDataManager.Instance.UserMod.CurrentUser.LastEnterSceneId = Scene;
        // The fishing view's one-time protection notice and the login popups would take the first click.
        Vorne.Game.Tests.Results.ResultPlay.SkipArrivalPopups();
        UiLoadingView.SwitchTo(ESceneType.eFishing);
        Host.WaitUntil(() => InGameProc.Instance.m_eLoadingState == LOADING_STATE.PostLoadComplete && Proc.m_FishObject != null, 30, "the loaded scene");
        Host.StepFrames(2);
        // The fish is under test alone: the attempt's states only record the requests.
        foreach (FISHING_STATE n in new[] { FISHING_STATE.Casting, FISHING_STATE.Waiting, FISHING_STATE.Loading, FISHING_STATE.Hooking,
            FISHING_STATE.Braking, FISHING_STATE.Fighting, FISHING_STATE.Landing, FISHING_STATE.LineBreaking,
            FISHING_STATE.LineBreakingNoti, FISHING_STATE.LooseTension, FISHING_STATE.Retry })
        {
            Proc.SetStateObject(n, new Quiet());
        }
    }

    private sealed class Quiet : FSMState<FishingState>
    {
    }

    public GameTestHost Host { get; }

    public InGameProc Proc => InGameProc.Instance;

    public FishObject Fish => Proc.m_FishObject!;

    public Transform? Model { get; private set; }

    /// <summary>An ordinary fish of the scene, or one of the given type.</summary>
    public static LCfgFishData FishOf(int type = 1) =>
        LDataManager.Instance.GetCfgData("FishData").DataList.Values.OfType<LCfgFishData>()
            .Where(f => f.FishType == type).OrderBy(f => f.FishHabitat == Scene ? 0 : 1).ThenBy(f => f.Id).First();

    /// <summary>The fish bites: its rows, its length and its model, then the set-up runs until it asks for Hooking.</summary>
    public void Hook(LCfgFishData fish, float length)
    {
        FightState.Current.TargetFishInfo.m_strFishID = fish.Id;
        FightState.Current.TargetFishInfo.m_fFishLength = length;
        Model = ModelBinder.Bind(ModelCatalog.Find(fish.FishMolde)!).Transform;
        Proc.m_LureObject!.LandAt(TackleData.vWatingLurePos);
        Fish.Init(Proc.m_LureObject!.GetPosition(), Model);
        Host.WaitUntil(() => Proc.m_eFishingState == FISHING_STATE.Hooking, 5, "the Hooking request");
    }

    /// <summary>Hooked and past the bite and the run: fighting far out with its jump timer running.</summary>
    public void FightFarOut(LCfgFishData fish, float length, float distance = 30f)
    {
        Hook(fish, length);
        Proc.m_LureObject!.m_fVirtualDist = distance;
        FightState.Current.TargetFishInfo.m_fRunAwayDist = 0.1f;
        Fish.SetFishState(FISH_STATE.BiteLure);
        Host.WaitUntil(() => Fish.m_eFishState == FISH_STATE.Fighting, 5, "the end of the run");
    }

    public void Frames(int n) => Host.StepFrames(n);

    /// <summary>Runs frames until n more fixed steps, on which the fight runs, have passed.</summary>
    public void Steps(int n) => Host.StepFixed(n);

    public void Until(Func<bool> condition, double seconds, string what) => Host.WaitUntil(condition, seconds, what);

    public Vector3 Mouth => Fish.GetLureDummyPosition();

    public void Dispose()
    {
        Time.TimeScale = 1f;
        Host.Dispose();
    }
}
