using System.Numerics;
using Vorne.Engine.Backends.Headless;
using Vorne.Engine.Core;
using Vorne.Engine.Render;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Cameras;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Procedure;

namespace Vorne.Game.Tests.Fishing.View;

/// <summary>A headless engine at 50 frames a second with the main camera, a lure and a fish the test moves.</summary>
public abstract class CameraRig : FishingTestBase, IDisposable
{
    private readonly HeadlessBackend backend;
    private readonly GameEngine engine;

    protected CameraRig()
    {
        GameEngine.ResetStatics();
        FishingManager.Instance.ForgetVisit();
        backend = new HeadlessBackend(0.02);
        engine = new GameEngine(backend);
        Time.InFixedStep = false;
        var go = new GameObject(MainCamObject.CameraTag) { Tag = MainCamObject.CameraTag };
        View = go.AddComponent<Vorne.Engine.Render.Camera>();
        Cam = go.AddComponent<MainCamObject>();
        Lure = new GameObject("lure").AddComponent<LureObject>();
        Fish = new GameObject("fish").AddComponent<FishObject>();
        Fish.m_vFishPos = TackleData.vWatingLurePos;
        InGameProc.Instance.m_LureObject = Lure;
        InGameProc.Instance.m_FishObject = Fish;
        Frames(1);
    }

    protected Vorne.Engine.Render.Camera View { get; }

    protected MainCamObject Cam { get; }

    protected LureObject Lure { get; }

    protected FishObject Fish { get; }

    /// <summary>What the headless host drew in the last frame.</summary>
    protected Vorne.Engine.Backends.Headless.HeadlessRenderer Drawn => backend.Renderer;

    protected void Seconds(float s) => Frames((int)MathF.Round(s / 0.02f));

    protected void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            engine.RunFrame();
        }
    }

    /// <summary>Runs frames until the camera reaches the state; false when it did not within the frames.</summary>
    protected bool FramesUntil(MAIN_CAM_STATE state, int most)
    {
        for (int i = 0; i < most && Cam.GetCamState() != state; i++)
        {
            engine.RunFrame();
        }
        return Cam.GetCamState() == state;
    }

    public new void Dispose()
    {
        InGameProc.Instance.m_FishLineObject = null;
        InGameProc.Instance.m_TwinkleObject = null;
        engine.Dispose();
        backend.Dispose();
        GameEngine.ResetStatics();
        base.Dispose();
    }

    /// <summary>Where the hooked fish is, as the test puts it.</summary>
    protected Vector3 FishAt
    {
        get => Fish.m_vFishPos;
        set => Fish.m_vFishPos = value;
    }

    /// <summary>Where the hooked fish's mouth is, as the test puts it.</summary>
    protected Vector3 FishMouth
    {
        get => (Fish.m_tmLureDummy ??= new GameObject("mouth").Transform).Position;
        set => (Fish.m_tmLureDummy ??= new GameObject("mouth").Transform).Position = value;
    }
}
