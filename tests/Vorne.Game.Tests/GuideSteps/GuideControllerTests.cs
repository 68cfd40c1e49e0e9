/*
 * Drives the guide controller through its chain of steps without any screens, by making the
 * reports that would complete each step. StartGuide builds a fresh game state and initialises the
 * controller; a test then either reports steps in order with StepNext or jumps with StepTo.
 * StepNext answers the step it completed, or null when the report does not fit, and CurrentKey
 * shows where the chain stands. Guide elements tie objects to step keys, so a pressed object can
 * be reported instead of a key.
 */
using Vorne.Engine.Core;
using Vorne.Game.App;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;
using Vorne.Game.Guide;
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Tests.State.Equip;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.GuideSteps;

/// <summary>The guide's chain driven by the reports the screens, the fishing and the HUD make.</summary>
public sealed class GuideControllerTests : PlayerStateTestBase
{
    private static GuideContorller G => GuideContorller.Instance;

    /// <summary>
    /// Can be called more than once in a test, since it drops the singletons first. Init comes last
    /// because it reads the loaded player data, which decides whether the guide runs at all.
    /// </summary>
    private void StartGuide(string customData = "{}")
    {
        SingletonRegistry.ResetAll();
        PrepareGame(customData);
        GameComposition.InstallSeams();
        Dm.InitLocalData();
        G.Init();
    }

    /// <summary>What completes each step on the road of the first two catches, in chain order.</summary>
    public static readonly (string Key, Func<GuideStepItem?> Report)[] Road =
    [
        ("Start", () => G.StepNext("Start")),
        ("SelectScene", () => G.StepNext("SelectScene")),
        ("BtnEnterScene", () => G.StepNext("BtnEnterScene")),
        ("Loading", () => G.StepNext("Loading")),
        ("FstReel_Start", () => G.StepNext("FstReel_Start")),
        ("FstReel_Post", () => G.StepNext("FstReel_Post")),
        ("PreTension", () => G.StepNext()),
        ("TensionMax", () => G.StepNext("TensionMax")),
        ("TensionMid", () => G.StepNext("TensionMid")),
        ("FInishFstFishing", () => G.StepNext("FInishFstFishing")),
        ("FstPreContinue", () => G.StepNext()),
        ("FstContinue", () => G.StepNext("FstContinue")),
        ("SecStart", () => G.StepNext("SecStart")),
        ("FreeFight", () => G.StepNext("FreeFight")),
        ("ChargePower", () => G.StepNext("ChargePower")),
        ("ComboStart", () => G.StepNext("ComboStart")),
        ("AngerSkill", () => G.StepNext("AngerSkill")),
        ("AngerSkillDone", () => G.StepNext("AngerSkillDone")),
        ("FinishSecFishing", () => G.StepNext()),
    ];

    [Fact]
    public void The_reports_walk_the_chain_in_order_and_the_end_is_on_disk_at_once()
    {
        StartGuide();
        Assert.True(G.IsGuiding);
        foreach ((string key, Func<GuideStepItem?> report) in Road)
        {
            Assert.Equal(key, G.CurrentKey);
            // A report of another key, or of the next step too early, changes nothing.
            Assert.Null(G.StepNext("Loading" == key ? "Start" : "Loading"));
            // Free fishing holds during this one step and must be off again on the next.
            Assert.Equal(key == "FreeFight", G.IsFreeFishing);
            // The report returns the step just completed, while CurrentKey has already moved on;
            // the next pass checks that move.
            Assert.Equal(key, report()!.GuideDat.GuideKey);
        }

        Assert.False(G.IsGuiding);
        // Loads the saved record separately instead of asking the live model, so this fails if the
        // end key was changed only in memory.
        Assert.Equal(UserInfoData.GuideEndKey, DataCachesHelper.Instance.Load<UserInfoData>(UserModel.SaveName).GuideCurrentKey);
        Assert.Null(G.StepNext());
    }

    [Fact]
    public void Step_next_answers_null_for_every_report_that_does_not_complete_the_current_step()
    {
        StartGuide(SkipGuide);
        // Even with the guide over, a report clears the dialog flag before answering null.
        G.IsShowDialog = true;
        Assert.Null(G.StepNext("Start"));
        Assert.False(G.IsShowDialog);

        StartGuide();
        Assert.Null(G.StepNext((string?)null));
        Assert.Null(G.StepNext(string.Empty));
        Assert.Null(G.StepNext("SelectScene"));
        Assert.Null(G.StepNext((GameObject?)null));
        // With a key that has no step, neither a matching report nor one without a key gets the
        // guide any further, and the key is left as it was.
        G.CurrentKey = "NoSuchStep";
        Assert.Null(G.StepNext("NoSuchStep"));
        Assert.Null(G.StepNext());
        Assert.Null(G.GetCurrentItem());
        Assert.Equal("NoSuchStep", G.CurrentKey);
    }

    [Fact]
    public void A_pressed_button_completes_the_step_of_the_first_of_its_elements_that_matches()
    {
        StartGuide();
        // One button serves two consecutive steps, so it carries two elements. Each press
        // completes the current step if one of them has its key; the third press finds PreTension
        // current and no match.
        var button = new GameObject("Reel");
        UGuideElement.TagWith(button, "FstReel_Start");
        UGuideElement.TagWith(button, "FstReel_Post");
        G.StepTo("FstReel_Start");

        Assert.Equal("FstReel_Start", G.StepNext(button)!.GuideDat.GuideKey);
        Assert.Equal("FstReel_Post", G.StepNext(button)!.GuideDat.GuideKey);
        Assert.Null(G.StepNext(button));
        Assert.Equal("PreTension", G.CurrentKey);
        // GetComponent returns the first element added, the one for FstReel_Start, which is also
        // the one the step must hold.
        Assert.Same(button.GetComponent<UGuideElement>(), G.m_DicGuideItems["FstReel_Start"].EleGuide);
    }

    [Fact]
    public void Elements_register_only_while_the_guide_runs_and_only_for_keys_with_a_row()
    {
        StartGuide();
        UGuideElement.TagWith(new GameObject("Unknown"), "NotAStep");
        Assert.Contains(Lines(LogKind.Warning), l => l.Contains("AddGuideElement : key not exist = NotAStep"));

        StartGuide(SkipGuide);
        // A guide that is over has no steps to attach to, and the element made next ends up with
        // an empty key instead of "Start".
        Assert.Empty(G.m_DicGuideItems);
        UGuideElement e = UGuideElement.TagWith(new GameObject("Start"), "Start");
        Assert.Equal(string.Empty, e.GuideKey);
    }

    [Fact]
    public void The_fishing_hooks_wait_for_the_procedure_that_the_tension_step_keeps()
    {
        StartGuide();
        // 33 is a marker value: ChargePower would set the distance to 70, so its survival shows
        // that the hook did not run without a procedure.
        FightState.Current.TargetFishInfo.m_fVirtualDist = 33f;
        G.StepTo("ChargePower");
        Assert.Equal(33f, FightState.Current.TargetFishInfo.m_fVirtualDist);
        Assert.Null(G.m_InGameProc);

        G.StepTo("PreTension");
        Assert.Same(InGameProc.Instance, G.m_InGameProc);
        FightState.Current.EquipInfo.m_fTensionQuantity = 10f;
        G.StepTo("ComboStart");
        // The gauge is the ratio times the quantity: 0.3 × 10 gives 3.
        Assert.Equal((3f, 0.3f), (FightState.Current.EquipInfo.m_fCurrTensionGage, FightState.Current.EquipInfo.m_fCurrTensionRatio));
        G.StepTo("ChargePower");
        Assert.Equal((70f, 0.4f), (FightState.Current.TargetFishInfo.m_fVirtualDist, FightState.Current.EquipInfo.m_fCurrTensionRatio));
        Assert.Equal(GuideContorller.GuideTip.Power, G.TipShown);
        // Entering this step takes the power tip down, so tips do not outlive the steps they
        // belong to.
        G.StepTo("AngerSkillDone");
        Assert.Equal(GuideContorller.GuideTip.None, G.TipShown);
        G.StepTo("TensionMax");
        Assert.Equal(GuideContorller.GuideTip.Tension, G.TipShown);
    }

    [Fact]
    public void A_skipped_guide_is_over_at_start_with_an_empty_chain()
    {
        StartGuide(SkipGuide);
        Assert.False(G.IsGuiding);
        Assert.Equal(GuideContorller.EndKey, G.CurrentKey);
        Assert.Null(G.StepTo("Start"));
    }
}
