using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Render;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Stage;
using Vorne.Game.Fishing.States;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Resources;
using Vorne.Game.State;
using Vorne.Game.Ui;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// The fishing scene in the window once its procedure has loaded it: each scene as the player enters it, with
/// the worn tackle at rest, in Chinese and English, the rod and reel up close and the water effects, each kept
/// in screenshots/ for review.
/// </summary>
public sealed class FishingStageWindowTests : MainViewWindow
{
    private readonly ITestOutputHelper log;

    public FishingStageWindowTests(ITestOutputHelper output)
        : base(output)
    {
        log = output;
    }

    private static readonly int[] NormalScenes = [3101, 3102, 3103, 3104, 3105, 3106, 3107, 3108];

    // The mysterious, weekend, new-year and trial scenes each have a look of their own too.
    private static readonly int[] SpecialScenes = [3201, 3202, 3203, 4101, 4201, 5301, 5302, 5303, 5304, 9001];

    private Func<bool> settled = () => true;

    protected override bool IsSettled() => settled();

    protected override int SettleFrames => 30;

    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    public void Each_normal_scene_the_tackle_and_the_effects_show_on_the_stage(string language, string code)
    {
        var shots = NormalScenes.Concat(SpecialScenes).Select(id => ("stage-" + id + ".png", (Func<Action>)(() => Enter(id)))).ToList();
        shots.Add(("stage-tackle-close.png", () => Enter(3105, LookAtReel)));
        shots.Add(("stage-effects.png", () => Enter(3106, PlayEffects)));
        shots.Add(("stage-timed.png", () => Timed(3103)));
        CaptureEach(language, code, shots);
    }

    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void The_loaded_fishing_scene_shows_in_each_language(string language, string code) =>
        Capture(language, code, "fishing-" + code + ".png", () => Enter(3101));

    private Action Enter(int mapId, Action<FishingStage>? then = null, Func<FishingStage, bool>? ready = null)
    {
        LDataManager.Instance.UserMod.CurrentUser.LastEnterSceneId = mapId;
        // The fishing view's one-time protection notice and the login popups would take the first click.
        Vorne.Game.Tests.Results.ResultPlay.SkipArrivalPopups();
        UiLoadingView.SwitchTo(ESceneType.eFishing);
        bool done = false;
        settled = () =>
        {
            FishingStage? stage = FishingStage.Instance;
            if (stage == null || stage.MapRow?.Id != mapId || UiLoadingView.IsAnyLoading()
                || UMainScene.Instance == null || InGameProc.Instance.m_eLoadingState != LOADING_STATE.PostLoadComplete)
            {
                return false;
            }
            if (!done)
            {
                done = true;
                then?.Invoke(stage);
            }
            return ready == null || ready(stage);
        };
        return () =>
        {
            FishingStage stage = FishingStage.Instance!;
            Assert.Equal(mapId, stage.MapRow!.Id);
            foreach (string name in new[] { FishingStage.MainCameraName, FishingStage.SecondCameraName, FishingStage.InGameParentName, FishingStage.BoatName, FishingStage.LandingPointName, FishingStage.MapObjectName, FishingStage.TwinkleObjectName })
            {
                Assert.NotNull(GameObject.Find(name));
            }
            Assert.Equal(FISHING_STATE.Ready, InGameProc.Instance.m_eFishingState);
        };
    }

    // The loaded scene timed over a few seconds of frames; the figures go to the test output.
    private Action Timed(int mapId)
    {
        var frames = new List<FrameTimings>();
        Action check = Enter(mapId, null, stage =>
        {
            // Timed are the frames the window draws: from the loaded scene on, each one is.
            DrawEveryFrame();
            frames.Add(GameEngine.Current!.LastFrameTimings);
            return frames.Count >= 300;
        });
        return () =>
        {
            check();
            static string Stat(IEnumerable<double> seconds)
            {
                double[] ms = seconds.Skip(60).Select(x => x * 1000.0).Order().ToArray();
                return $"median {ms[ms.Length / 2]:0.00} ms, p95 {ms[(int)(ms.Length * 0.95)]:0.00} ms";
            }
            log.WriteLine($"stage {mapId}, 1280x720: frame {Stat(frames.Select(f => f.FrameSeconds))}; update {Stat(frames.Select(f => f.UpdateSeconds))}; draw {Stat(frames.Select(f => f.DrawSeconds))}; present {Stat(frames.Select(f => f.PresentSeconds))}");
        };
    }

    private static void LookAtReel(FishingStage stage)
    {
        Transform reel = InGameProc.Instance.m_objReel!.Transform;
        Vector3 at = reel.Position;
        foreach (Camera cam in new[] { stage.MainCamera!, stage.SecondCamera! })
        {
            cam.Transform.Position = at + new Vector3(0.55f, 0.25f, -0.45f);
            cam.Transform.LookAt(at + new Vector3(0f, 0.15f, 0.25f));
        }
    }

    private static void PlayEffects(FishingStage stage)
    {
        Transform? effects = GameObject.Find("ParticleEffect")?.Transform;
        Assert.NotNull(effects);
        float[] xs = [-1.6f, -0.6f, 0.4f, 1.4f, 2.4f];
        for (int i = 0; i < effects!.ChildCount; i++)
        {
            Transform fx = effects.GetChild(i);
            fx.Position = new Vector3(xs[i % xs.Length] - 0.4f, 0.05f, 7.5f + (i % 2));
            var systems = new List<ParticleSystem>();
            fx.GameObject.GetComponentsInChildren(systems);
            foreach (ParticleSystem ps in systems)
            {
                ps.Play(false);
            }
        }
    }
}
