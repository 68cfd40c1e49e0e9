using System.Numerics;
using Vorne.Engine.Backends.Headless;
using Vorne.Engine.Core;
using Vorne.Game.Art.Models;
using Vorne.Game.Fishing;
using Vorne.Game.Framework.Config;

namespace Vorne.FightSim;

/// <summary>
/// A headless engine holding the hooked fish on a boat, the rod and the fish models, one frame per fixed step, so
/// the simulated fights run the real fish with its clips and the rod that eases the line at a jump. The scripted
/// player's reel stands in the HUD's place. One stage serves a whole simulation.
/// </summary>
public sealed class SimStage : IDisposable
{
    private readonly HeadlessBackend backend;
    private readonly GameEngine engine;
    private readonly Dictionary<string, Transform> models = new();

    public SimStage(float step)
    {
        GameEngine.ResetStatics();
        backend = new HeadlessBackend(step);
        engine = new GameEngine(backend);
        Fish = new GameObject("boat").AddComponent<FishObject>();
        InGameProc.Instance.m_FishObject = Fish;
        Rod = ModelBinder.Bind(RodModel.Build("rod001_1", 1)).AddComponent<RodObject>();
        Rod.Init();
        InGameProc.Instance.m_RodObject = Rod;
        InGameProc.Instance.m_Hud = Reel;
        engine.RunFrame();
    }

    public FishObject Fish { get; }

    public RodObject Rod { get; }

    public SimReel Reel { get; } = new();

    /// <summary>The rod at rest, waiting for the bite as after a cast.</summary>
    public void WaitWithTheRod()
    {
        Rod.Reset();
        Rod.SetRodState(RodObject.Waiting);
    }

    /// <summary>The fish's model, made once per model name and shown for the fight.</summary>
    public Transform Model(LCfgFishData fish)
    {
        foreach (Transform other in models.Values)
        {
            other.GameObject.SetActive(false);
        }
        if (!models.TryGetValue(fish.FishMolde, out Transform? model))
        {
            model = ModelBinder.Bind(ModelCatalog.Find(fish.FishMolde)!).Transform;
            models[fish.FishMolde] = model;
        }
        model.GameObject.SetActive(true);
        model.Rotation = Quaternion.Identity;
        return model;
    }

    /// <summary>One frame: the fish's state and cycle, then its waits.</summary>
    public void Frame()
    {
        bool fixedStep = Time.InFixedStep;
        Time.InFixedStep = false;
        engine.RunFrame();
        Time.InFixedStep = fixedStep;
    }

    public void Dispose()
    {
        InGameProc.Instance.m_Hud = null;
        InGameProc.Instance.m_RodObject = null;
        InGameProc.Instance.m_FishObject = null;
        engine.Dispose();
        backend.Dispose();
        GameEngine.ResetStatics();
    }
}
