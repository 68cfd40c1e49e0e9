/*
 * Plays the scene entry dialog inside a running game host: fish history or the diamond balance is
 * seeded through the data models, the dialog is opened and clicked, and both its controls and the
 * user record are read back. Two tests arrive by OpenFromMainView, which clicks through the world
 * map to the card of LastEnterSceneId; others open the dialog directly by scene id. Popups and
 * scene loads need game time, so clicks are followed by stepping the host or waiting on a
 * condition before anything is read.
 */
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Framework.Core;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Dialogs;
using Vorne.Game.Screens.Main;
using Vorne.Game.Screens.Progress;
using Vorne.Game.State;
using Vorne.Game.State.Fish;
using Vorne.Game.Tests.Ui.Shared;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Tests.Screens;

/// <summary>The scene entry dialog in the running game, reached from the main view's fishing button.</summary>
public sealed class EnterSceneDialogPlayTests : PopupFixture
{
    private const int FirstScene = 3101;

    /// <summary>
    /// Writes the first count fishes of the scene's atlas list into the history, with no fishing
    /// involved. Take starts at the front each time, so Catch(9) after Catch(8) repeats the same
    /// eight and adds a single new fish: the dialog then counts 9, not 17.
    /// </summary>
    private void Catch(int count, int scene = FirstScene, int grade = 1)
    {
        List<HistoryFish> fishes = Data.FishMod.GetAtlasSceneFishes(scene)!;
        foreach (HistoryFish fish in fishes.Take(count))
        {
            Data.FishMod.SaveHistoryFishData(scene, 1, fish.FishId, 0.5f, false, grade);
        }
    }

    /// <summary>Start, then the card of the scene fished last on the world map.</summary>
    private void ClickStartAndLastScene()
    {
        // The main view is looked up by type rather than taken from CurrentView, because the tests
        // come here again after closing a dialog opened over the map, when another view may be
        // current.
        Click(Ui.SeekView<UiMainView>()!.MainEnterUi.BtnStart);
        Host.WaitUntil(() => Ui.CurrentView is UiLevelSelectView, 5, "the world map");
        Host.StepFrames(30);
        var map = (UiLevelSelectView)Ui.CurrentView!;
        int scene = Data.UserMod.CurrentUser.LastEnterSceneId;
        // The cards are spread over the pages and a page without this scene yields null, so the
        // first non-null result is the card. First throws if no page holds it.
        Click(map.Pages.Select(p => p.GetItemById(scene)).First(c => c != null)!.BtnItem!);
        Host.StepSeconds(0.5);
    }

    private UiEnterSceneDialog OpenFromMainView()
    {
        ClickStartAndLastScene();
        // A closed dialog of the same type may still be on the layer, so the newest one is taken
        // and then checked to be showing.
        UiEnterSceneDialog dialog = OnDialogLayer<UiEnterSceneDialog>().Last();
        Assert.True(Showing(dialog));
        return dialog;
    }

    /// <summary>
    /// The rows for 8 and 9 pin the first step from both sides: eight fish still give index 0, the
    /// ninth gives 1. The rows for 13 and 16 each sample the next index.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(8, 0)]
    [InlineData(9, 1)]
    [InlineData(13, 2)]
    [InlineData(16, 3)]
    public void The_progress_index_follows_the_box_counts(int caught, int index) =>
        Assert.Equal(index, UiEnterSceneDialog.UnlockIndexOf(caught));

    [Fact]
    public void Eight_fish_light_one_star_and_every_box_is_a_preview_then_the_ninth_opens_box_one_once()
    {
        Catch(8);
        UiEnterSceneDialog dialog = OpenFromMainView();
        Assert.Equal(0, dialog.UnlockIndex);
        // In both states checked here the lit stars number UnlockIndex plus one: index 0 lights
        // one of the four, index 1 below lights two.
        Assert.Equal([true, false, false, false], dialog.StarsLit);
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(dialog.IsBoxWobbling(i)));
        // A box that is not yet earned still answers a click. It opens the same reward dialog as a
        // claimable box, and the label on its OK button tells preview from claim.
        Click(dialog.BtnBoxes[0]);
        Host.StepSeconds(0.5);
        UiRewardBoxDialog preview = OnDialogLayer<UiRewardBoxDialog>().Last();
        Assert.Equal(StringUtil.Instance.GetString(UiEnterSceneDialog.PreviewId), preview.BtnOk!.LabelText);
        Click(preview.BtnOk);
        Host.StepSeconds(0.5);
        Click(dialog.BtnClose!);
        Host.StepSeconds(0.5);

        Catch(9);
        // The reference is replaced by a newly opened dialog, so the checks below read a state
        // built after the ninth fish was saved.
        dialog = OpenFromMainView();
        Assert.Equal(1, dialog.UnlockIndex);
        Assert.Equal([true, true, false, false], dialog.StarsLit);
        Assert.True(dialog.IsBoxWobbling(0));
        Assert.False(dialog.IsBoxWobbling(1));
        Click(dialog.BtnBoxes[0]);
        Host.StepSeconds(0.5);
        UiRewardBoxDialog claim = OnDialogLayer<UiRewardBoxDialog>().Last();
        Assert.Equal(StringUtil.Instance.GetString(UiEnterSceneDialog.ClaimId), claim.BtnOk!.LabelText);
        Click(claim.BtnOk);
        Host.StepSeconds(0.5);
        Assert.True(Data.UserMod.GetSceneInfo(FirstScene)!.IsGetMapRewardBox[0]);
        Assert.True(dialog.BtnBoxes[0].Disabled);
        Assert.False(dialog.IsBoxWobbling(0));
        // A second click on the claimed box must bring up nothing. The check is that no reward
        // dialog is showing, not that none exists, since the closed one may still be on the layer.
        Click(dialog.BtnBoxes[0]);
        Host.StepSeconds(0.5);
        Assert.DoesNotContain(OnDialogLayer<UiRewardBoxDialog>(), Showing);
        Click(dialog.BtnClose!);
        Host.StepSeconds(0.5);

        // Opening once more proves that the disabled box follows from the saved claim and not only
        // from the click handled in the previous dialog.
        dialog = OpenFromMainView();
        Assert.True(dialog.BtnBoxes[0].Disabled);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void The_boss_is_a_silhouette_until_caught_and_enter_loads_the_scene_with_difficulty_one()
    {
        UiEnterSceneDialog dialog = OpenFromMainView();
        // The model can arrive later than the dialog, and the silhouette check needs it, so the
        // test waits for it first.
        Host.WaitUntil(() => dialog.BossModel != null, 10, "the boss model");
        Assert.True(dialog.IsBossHidden);
        Assert.True(ProgressKit.IsSilhouette(dialog.BossModel));
        Assert.Equal(UiEnterSceneDialog.BossPrefix + "???", dialog.LbBossName.Value);
        Click(dialog.BtnClose!);
        Host.StepSeconds(0.5);

        var boss = Data.FishMod.GetBossInMap(FirstScene)!;
        // An entry for the boss in the scene's history is what lifts the silhouette and the masked
        // name. The dialog is opened again afterwards to pick it up.
        Data.FishMod.SaveHistoryFishData(FirstScene, 1, boss.Id, 1.2f, true, 3);
        dialog = OpenFromMainView();
        Host.WaitUntil(() => dialog.BossModel != null, 10, "the boss model");
        Assert.False(ProgressKit.IsSilhouette(dialog.BossModel));
        Assert.Equal(UiEnterSceneDialog.BossPrefix + boss.Name, dialog.LbBossName.Value);

        Click(dialog.BtnEnter);
        Host.WaitUntil(() => InGameProc.Instance.m_SceneType != EInSceneType.eMainUi, 30, "the fishing scene");
        Assert.Equal(FirstScene, Data.UserMod.CurrentUser.LastEnterSceneId);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_locked_scene_unlocks_from_the_dialog_and_then_enters_without_reopening()
    {
        // The balance is raised first because an unlock without enough diamonds leaves the scene
        // locked.
        Data.UserMod.SendDiamondChange(10_000, true);
        int second = 3102;
        Assert.True(Data.UserMod.GetSceneInfo(second)!.IsLock);
        // Opened by id instead of through the map, where a click on this locked card would bring
        // up the unlock popup and not this dialog.
        UiEnterSceneDialog dialog = UiEnterSceneDialog.Open(second, true, false)!;
        Host.StepSeconds(0.5);
        Assert.Equal(StringUtil.Instance.GetString(UiEnterSceneDialog.UnlockId), dialog.BtnEnter.LabelText);
        Click(dialog.BtnEnter);
        Host.StepSeconds(0.5);
        UiSceneUnLockDialog unlock = OnDialogLayer<UiSceneUnLockDialog>().Last();
        // The unlock popup's price form: the spot's name on top and its price paid on Unlock.
        Assert.Equal(StringUtil.Instance.GetString(UiSceneUnLockDialog.UnlockId), unlock.BtnOk.LabelText);
        Assert.Equal(unlock.data!.Name, unlock.LbTop.Value);
        // Taken just before paying, so the price check compares a difference and does not depend
        // on the starting balance.
        int diamonds = Data.UserMod.Diamond;
        Click(unlock.BtnOk);
        Host.StepSeconds(0.5);
        Assert.False(Data.UserMod.GetSceneInfo(second)!.IsLock);
        Assert.Equal(diamonds - unlock.data.OppnPrice, Data.UserMod.Diamond);
        // The dialog opened at the start is still the one on screen, and its button has turned
        // from unlock to enter, so the same reference can be clicked again.
        Assert.True(Showing(dialog));
        Assert.Equal(StringUtil.Instance.GetString(UiEnterSceneDialog.EnterId), dialog.BtnEnter.LabelText);
        Assert.False(dialog.BtnEnter.Disabled);
        Click(dialog.BtnEnter);
        Host.WaitUntil(() => InGameProc.Instance.m_SceneType != EInSceneType.eMainUi, 30, "the fishing scene");
        Assert.Equal(second, Data.UserMod.CurrentUser.LastEnterSceneId);
    }

    [Fact]
    public void In_the_fishing_scene_the_scene_being_fished_cannot_be_entered_again()
    {
        ClickStartAndLastScene();
        Click(OnDialogLayer<UiEnterSceneDialog>().Last().BtnEnter);
        Host.WaitUntil(() => InGameProc.Instance.m_SceneType != EInSceneType.eMainUi, 30, "the fishing scene");
        Host.StepSeconds(2);
        Host.CloseDialogs();
        UiEnterSceneDialog here = UiEnterSceneDialog.Open(FirstScene, false, false)!;
        Assert.True(here.BtnEnter.Disabled);
        // The lock is lifted on the record itself, so the two dialogs differ in one point: whether
        // their scene is the one being fished.
        Data.UserMod.GetSceneInfo(3102)!.IsLock = false;
        UiEnterSceneDialog other = UiEnterSceneDialog.Open(3102, false, false)!;
        Assert.False(other.BtnEnter.Disabled);
    }
}
