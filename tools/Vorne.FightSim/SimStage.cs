using System.Numerics;
using Vorne.Engine.Backends.Headless;
using Vorne.Engine.Core;
using Vorne.Game.Art.Models;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Cameras;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Stage;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;

namespace Vorne.FightSim;

/// <summary>
/// A headless engine holding the fishing stage (its cameras, the main camera's states), the rod, the lure on its
/// physics, the boat with the hooked fish and the fight messages, one frame per fixed step; the fishing state
/// machine runs on the fixed step as the scene's procedure runs it. The scripted hand's reel stands in the HUD's
/// place. One stage serves a whole simulation.
/// </summary>
public sealed class SimStage : IDisposable
{
    private readonly HeadlessBackend backend;
    private readonly GameEngine engine;

    public SimStage(float step)
    {
        GameEngine.ResetStatics();
        backend = new HeadlessBackend(step);
        engine = new GameEngine(backend);
        Time.FixedDeltaTime = step;
        InGameProc proc = InGameProc.Instance;
        new GameObject("procedure").AddComponent<FishingTicker>();
        FishingStage stage = FishingStage.Create();
        proc.m_MainCamObject = stage.MainCamera!.GameObject.AddComponent<MainCamObject>();
        proc.m_FightingMessage = new GameObject("messages").AddComponent<FightingMessage>();
        proc.m_objBoat = new GameObject("boat");
        Fish = proc.m_objBoat.AddComponent<FishObject>();
        proc.m_FishObject = Fish;
        Rod = ModelBinder.Bind(RodModel.Build("rod001_1", 1)).AddComponent<RodObject>();
        Rod.Init();
        proc.m_RodObject = Rod;
        var lure = new GameObject("lure");
        Lure = lure.AddComponent<LureObject>();
        Lure.Init();
        proc.m_LureObject = Lure;
        proc.m_Hud = Reel;
        proc.FishModels = row => Model(row).GameObject;
        engine.RunFrame();
    }

    public FishObject Fish { get; }

    public RodObject Rod { get; }

    public LureObject Lure { get; }

    public SimReel Reel { get; } = new();

    /// <summary>The biting fish's model, made for each bite (the procedure destroys the last one).</summary>
    public static Transform Model(LCfgFishData fish)
    {
        Transform model = ModelBinder.Bind(ModelCatalog.Find(fish.FishMolde)!).Transform;
        model.Rotation = Quaternion.Identity;
        return model;
    }

    /// <summary>One frame of one fixed step: the fishing states, the fish, rod and lure, the physics, the camera.</summary>
    public void Frame() => engine.RunFrame();

    public void Dispose()
    {
        InGameProc.Instance.FishModels = null;
        InGameProc.Instance.m_Hud = null;
        InGameProc.Instance.m_RodObject = null;
        InGameProc.Instance.m_FishObject = null;
        InGameProc.Instance.m_LureObject = null;
        InGameProc.Instance.m_MainCamObject = null;
        InGameProc.Instance.m_FightingMessage = null;
        engine.Dispose();
        backend.Dispose();
        GameEngine.ResetStatics();
    }

    // The scene procedure's step of the fight (the fishing states and the stun gauge), once the scene has loaded.
    private sealed class FishingTicker : LUObject
    {
        protected override void onFixedUpdate() => InGameProc.Instance.StepFight();
    }
}
