/*
 * Follows the game from the world into the fishing scene and back, checking load order, object
 * wiring, pausing and tackle changes. A static observer on InGameProc records each loading step
 * with its fixed-step number, and the tests read the order and the progress from that list.
 * enterFishing and backToWorld make the scene changes and wait for them to finish.
 * PostLoadComplete keeps repeating after loading, so the growing list also shows whether the
 * procedure is running.
 */
using Vorne.Engine.Core;
using Vorne.Game.App;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.States;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Guide;
using Vorne.Game.Hud;
using Vorne.Game.Hud.MainView;
using Vorne.Game.State;
using Vorne.Game.State.Equip;
using Vorne.Game.Tests.Host;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Fishing;

/// <summary>From the world into the fishing scene and back, on the headless host.</summary>
public class FishingScenePlayTests : IDisposable
{
    private const string SkipGuide = "{\"IsSkipNewbie\":true}";

    /// <summary>
    /// Filled by the observer; the step number makes it possible to tell two states run in one
    /// physics step from two run in successive ones.
    /// </summary>
    private readonly List<(long Step, LOADING_STATE State)> steps = new();

    /// <summary>
    /// The observer is static, so it is hooked up before the test body creates a host.
    /// </summary>
    public FishingScenePlayTests() => InGameProc.StepObserver = (s) => steps.Add((Time.FixedStepCount, s));

    public void Dispose()
    {
        // Without this, later tests would go on writing into this instance's list.
        InGameProc.StepObserver = null;
        GC.SuppressFinalize(this);
    }

    private static InGameProc proc => InGameProc.Instance;

    private static GameTestHost startInWorld()
    {
        var host = new GameTestHost(customData: SkipGuide);
        host.WaitUntil(() => LDataManager.Instance.HasModels && GameObject.FindObjectOfType<UWorldScene>() is { IsLoad: true }, 40, "the world's main view");
        return host;
    }

    private void enterFishing(GameTestHost host)
    {
        // Entries from an earlier visit would satisfy the wait below at once, before the new load
        // had finished.
        steps.Clear();
        // The fishing view's one-time protection notice and the login popups would take the first click.
        Vorne.Game.Tests.Results.ResultPlay.SkipArrivalPopups();
        UiLoadingView.SwitchTo(ESceneType.eFishing);
        host.WaitUntil(() => steps.Any(s => s.State == LOADING_STATE.PostLoadComplete), 20, "the end of loading");
        host.StepFrames(2);
    }

    private static void backToWorld(GameTestHost host)
    {
        // Leaves by the fishing view's own way back, then waits until the world reports itself
        // loaded.
        UiFightMainView.GoBack();
        host.WaitUntil(() => GameObject.FindObjectOfType<UWorldScene>() is { IsLoad: true }, 20, "the world again");
    }

    [Fact]
    public void The_scene_loads_step_by_step_into_ready_and_a_second_visit_does_it_again()
    {
        using GameTestHost host = startInWorld();
        Assert.Equal(EInSceneType.eMainUi, proc.m_SceneType);
        enterFishing(host);

        // One new step per physics step, in table order; 4 and 13 never run; 16 repeats.
        var firsts = steps.GroupBy(s => s.State).Select(g => g.First()).ToList();
        // GroupBy keeps the order in which states first appear, so this compares the real running
        // order and ignores repeats.
        Assert.Equal([0, 1, 2, 3, 5, 6, 7, 8, 9, 10, 11, 12, 14, 15, 16], firsts.Select(s => (int)s.State));
        // Each first run is paired with the next one, and its step number must be strictly
        // greater.
        Assert.True(firsts.Zip(firsts.Skip(1)).All(p => p.Second.Step > p.First.Step));
        Assert.True(steps.Count(s => s.State == LOADING_STATE.PostLoadComplete) > 1);
        // Each model was asked for once, though its step waited for it.
        Assert.Equal(3, proc.ModelLoadsRequested);
        Assert.Equal(FISHING_STATE.Ready, proc.m_eFishingState);
        Assert.Equal(EInSceneType.eFightUi, proc.m_SceneType);
        Assert.NotNull(GameObject.Find("InGameParent"));
        // The checks from here on cover the wiring: the rod hangs under the scene's parent, the
        // reel under the rod's reel guide, and the line follows the lure.
        Assert.Same(proc.m_objBoat, GameObject.Find("boat"));
        Assert.Same(proc.m_tmParentForInGame, proc.m_objRod!.Transform.Parent);
        Assert.Same(proc.m_RodObject!.GetReelGuide(), proc.m_objReel!.Transform.Parent);
        Assert.Equal(TackleData.vRodInitPos, proc.m_objRod.Transform.LocalPosition);
        Assert.Equal(proc.m_LureObject!.Transform, proc.m_FishLineObject!.Lure);
        UI_InGame firstHud = UI_InGame.Instance!;
        Assert.Equal(1, firstHud.BindCount);

        // Left in Waiting, the next visit still ends in Ready with the new HUD bound.
        proc.ChangeFishingState(FISHING_STATE.Waiting);
        backToWorld(host);
        Assert.Equal(EInSceneType.eMainUi, proc.m_SceneType);
        enterFishing(host);
        Assert.Equal(FISHING_STATE.Ready, proc.m_eFishingState);
        // Each visit builds its own HUD, so the procedure must point at the new one and not keep
        // the first.
        Assert.NotSame(firstHud, UI_InGame.Instance);
        Assert.Equal(1, UI_InGame.Instance!.BindCount);
        Assert.Same(UI_InGame.Instance, proc.m_Hud);
    }

    [Fact]
    public void While_paused_no_step_runs_and_leaving_the_scene_unfreezes_time()
    {
        using GameTestHost host = startInWorld();
        enterFishing(host);
        proc.Pause();
        int before = steps.Count;
        // Thirty frames without a new entry prove the pause, because the final step would
        // otherwise repeat.
        host.StepFrames(30);
        Assert.Equal(before, steps.Count);
        Assert.True(FightState.Current.InGameInfo.m_bGamePause);
        proc.Resume();
        host.StepFrames(3);
        Assert.True(steps.Count > before);

        // Leaves while still paused and without calling Resume, so the way back itself has to
        // restore the time scale.
        proc.Pause();
        backToWorld(host);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Changing_the_worn_tackle_reloads_what_it_must_only_in_the_fishing_scene()
    {
        using GameTestHost host = startInWorld();
        EquipModel equip = LDataManager.Instance.EquipMod;
        // Both items are owned but not yet worn on entry, so each later change is a real switch.
        ItemObj rod = equip.SendGetItem(201002, 1, true)!;
        ItemObj line = equip.SendGetItem(204002, 1, true)!;
        enterFishing(host);
        // Kept to tell a reloaded object from one that stayed.
        GameObject oldRod = proc.m_objRod!, oldReel = proc.m_objReel!, oldLure = proc.m_objLure!;
        // A rebound line starts over at its two drawn points; the mark shows whether it was bound again.
        proc.m_FishLineObject!.m_iDrawLineNum = -1;

        equip.SendChangeBodyEquip(line.UId);
        host.StepFrames(5);
        // The -1 is replaced by 2, so a new line was bound again, while the rod object stays the
        // same.
        Assert.Equal(2, proc.m_FishLineObject.m_iDrawLineNum);
        Assert.Same(oldRod, proc.m_objRod);

        equip.SendChangeBodyEquip(rod.UId);
        // A new rod replaces the reel and the lure as well, and the wait lets their models load.
        host.WaitUntil(() => proc.m_objRod != oldRod && proc.m_objReel != oldReel && proc.m_objLure != oldLure, 5, "the new rod, reel and lure");
        Assert.False(oldRod.IsAlive);
        // The old rod is gone, so reel, line, lure and guides must all be joined to the new one.
        Assert.Same(proc.m_RodObject!.GetReelGuide(), proc.m_objReel!.Transform.Parent);
        Assert.True(proc.m_FishLineObject.Enabled);
        Assert.Equal(proc.m_LureObject!.Transform, proc.m_FishLineObject.Lure);
        Assert.Same(proc.m_RodObject.GetGuides(), proc.m_FishLineObject.Guides);

        backToWorld(host);
        // Taken after the return to the world, so loads from the fishing scene do not count
        // against the change made there.
        int loads = proc.ModelLoadsRequested;
        equip.SendChangeBodyEquip(equip.SendGetItem(201003, 1, true)!.UId);
        host.StepFrames(5);
        Assert.Equal(loads, proc.ModelLoadsRequested);
    }

    [Fact]
    public void While_the_guide_runs_loading_ends_in_the_guides_ready()
    {
        using GameTestHost host = startInWorld();
        // Set before entering, because the end of loading chooses between TutReady and Ready by
        // the guide's state.
        GuideContorller.Instance.CurrentKey = "PreTension";
        try
        {
            enterFishing(host);
            Assert.Equal(FISHING_STATE.TutReady, proc.m_eFishingState);
        }
        finally
        {
            // The controller is reached through a static instance, so the key is put back even
            // when the assertion fails; otherwise later tests would start inside the guide.
            GuideContorller.Instance.CurrentKey = GuideContorller.EndKey;
        }
    }
}
