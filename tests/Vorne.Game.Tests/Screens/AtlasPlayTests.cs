/*
 * Opens the fish atlas from the main view, the scene entry dialog or MainEntries and checks which
 * scene it shows, its zone mode, its rewards and its fish cards. Tests write catches into the fish
 * data before the atlas opens and then compare the cards and dialogs with that record. Dialogs
 * opened by a click are taken as the last one on the dialog layer, after enough time has been
 * stepped for them to appear.
 */
using Vorne.Game.Framework.Core;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Main;
using Vorne.Game.Screens.Progress;
using Vorne.Game.State;
using Vorne.Game.State.Fish;
using Vorne.Game.Tests.Ui.Shared;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Tests.Screens;

/// <summary>The atlas in the running game, opened and used through its buttons.</summary>
public sealed class AtlasPlayTests : PopupFixture
{
    private const int FirstScene = 3101;

    private List<HistoryFish> Fishes(int scene = FirstScene) => Data.FishMod.GetAtlasSceneFishes(scene)!;

    private UiAtlasViewN OpenFromMainView()
    {
        Click(Ui.SeekView<UiMainView>()!.MainEnterUi.BtnAtlas);
        Host.StepSeconds(0.5);
        UiAtlasViewN atlas = Ui.SeekView<UiAtlasViewN>()!;
        Assert.True(Showing(atlas));
        return atlas;
    }

    [Fact]
    public void The_main_view_opens_the_scene_and_zone_mode_lists_the_four_zones_and_comes_back()
    {
        UiAtlasViewN atlas = OpenFromMainView();
        Assert.Equal(FirstScene, atlas.NowSceneId);
        // Counts the active cards only, since the list may hold more cards than the scene has
        // fish.
        Assert.Equal(Fishes().Count, atlas.FishList.Count(c => c.GameObject.ActiveSelf));
        Assert.Equal(FirstScene, atlas.SelectedRow!.SceneId);

        Click(atlas.BtnGoWildAtlas);
        Host.StepFrames(3);
        Assert.True(atlas.IsWild);
        Assert.Equal(UiAtlasViewN.ZoneCount, atlas.SceneListView.LsItems.Count);
        // The zone names are four consecutive texts, with ids 1290 to 1293, expected in that
        // order.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => StringUtil.Instance.GetString(1290 + i)),
            atlas.SceneListView.LsItems.Cast<AtlasSceneItem>().Select(r => r.LbName.Value));
        Assert.Equal(atlas.NowZhou, atlas.SelectedRow!.Zhou);
        Assert.Equal(StringUtil.Instance.GetString(187), atlas.LbZhouProgress.Value);

        // The same button leads back, and the selection must return to the scene that was shown
        // before.
        Click(atlas.BtnGoWildAtlas);
        Host.StepFrames(3);
        Assert.False(atlas.IsWild);
        Assert.Equal(FirstScene, atlas.SelectedRow!.SceneId);
        Click(atlas.MainTopUi.BtnBack);
        Host.StepSeconds(0.5);
        Assert.IsType<UiMainView>(Ui.CurrentView);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void The_entry_dialog_opens_the_atlas_on_its_scene()
    {
        // Unlocked first, so that the entry dialog is opened for a scene the player may enter.
        Data.UserMod.GetSceneInfo(3102)!.IsLock = false;
        UiEnterSceneDialog dialog = UiEnterSceneDialog.Open(3102, false, false)!;
        Host.StepSeconds(0.5);
        Click(dialog.BtnAtlas);
        Host.StepSeconds(0.5);
        Assert.Equal(3102, Ui.SeekView<UiAtlasViewN>()!.NowSceneId);
    }

    /// <summary>
    /// Scene 3102 is shown as it is, while 9001 and 3201 fall back to the first scene, 3101.
    /// </summary>
    [Theory]
    [InlineData(9001, FirstScene)]
    [InlineData(3201, FirstScene)]
    [InlineData(3102, 3102)]
    public void From_the_trial_or_a_mysterious_scene_the_atlas_shows_the_first_scene(int standingIn, int shown)
    {
        Data.UserMod.CurrentUser.LastEnterSceneId = standingIn;
        Assert.Equal(shown, MainEntries.OpenAtlas()!.NowSceneId);
    }

    [Fact]
    public void A_fish_reward_is_claimed_once_and_every_fish_at_grade_five_opens_the_first_two_milestones()
    {
        // The milestones depend on the whole scene, so each of its fish gets a catch of grade
        // five, the last argument.
        foreach (HistoryFish fish in Fishes())
        {
            Data.FishMod.SaveHistoryFishData(FirstScene, 1, fish.FishId, 0.5234f, false, 5);
        }
        UiAtlasViewN atlas = OpenFromMainView();
        AtlasFishItemN card = atlas.FishList[0];
        Assert.True(card.BtnGet.GameObject.ActiveSelf);
        Click(card.BtnGet);
        Host.StepSeconds(0.5);
        UiRewardBoxDialog reward = OnDialogLayer<UiRewardBoxDialog>().Last();
        Click(reward.BtnOk!);
        Host.StepSeconds(0.5);
        Assert.True(card.Fish!.IsGetReward);
        Assert.False(card.BtnGet.GameObject.ActiveSelf);

        Click(atlas.BtnGetAchi);
        Host.StepSeconds(0.5);
        UiAtlasAchimentDialog milestones = OnDialogLayer<UiAtlasAchimentDialog>().Last();
        Assert.Equal(FirstScene, milestones.MapId);
        AtlasAchimentItem[] items = milestones.AtlasAchimentItems;
        // False means claimable: the first two milestones are open, and the third is not reached
        // with grade five.
        Assert.Equal([false, false, true], items.Select(i => i.BtnGet.Disabled));
        Click(items[0].BtnGet);
        Host.StepSeconds(0.5);
        Click(OnDialogLayer<UiRewardBoxDialog>().Last().BtnOk!);
        Host.StepSeconds(0.5);
        Assert.True(items[0].Tag.ActiveSelf);
        Assert.True(items[0].BtnGet.Disabled);
        // Claiming the first milestone must not use up the second.
        Assert.False(items[1].BtnGet.Disabled);
        Click(milestones.BtnClose!);
        Host.StepSeconds(0.5);
        // Opened anew, the dialog has to show the claim from the record and not from what the
        // earlier dialog had on screen.
        Click(atlas.BtnGetAchi);
        Host.StepSeconds(0.5);
        milestones = OnDialogLayer<UiAtlasAchimentDialog>().Last();
        Assert.True(milestones.AtlasAchimentItems[0].BtnGet.Disabled);
        Assert.True(milestones.AtlasAchimentItems[0].Tag.ActiveSelf);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void The_fish_card_of_a_caught_fish_shows_its_length_and_date_and_of_an_uncaught_one_question_marks()
    {
        HistoryFish caught = Fishes()[0];
        Data.FishMod.SaveHistoryFishData(FirstScene, 1, caught.FishId, 0.5234f, false, 7);
        UiAtlasViewN atlas = OpenFromMainView();
        Assert.Equal(Common.AtlasFishTitleText[5], atlas.FishList[0].TitleText.Sprite?.Name);

        Click(atlas.FishList[0].BtnFish);
        Host.StepSeconds(0.5);
        UiAtlasFishDialog card = OnDialogLayer<UiAtlasFishDialog>().Last();
        // The model arrives some time after the dialog opens, so it is waited for before it is
        // examined.
        Host.WaitUntil(() => card.FishModel != null, 10, "the fish model");
        // The recorded 0.5234 is shown times one hundred with two decimals, 52.34, followed by the
        // unit text.
        Assert.Equal("52.34" + StringUtil.Instance.GetString(150), card.LbLength.Value);
        // The catch time is stored as a file time and shown as a local date. Only the end is
        // compared, which leaves the label before the colon free.
        Assert.EndsWith(":" + Vorne.Game.State.User.LocalFileTime.ToLocal(caught.StartTime).ToString("yyyy-MM-dd"), card.LbBottomL.Value);
        Assert.False(ProgressKit.IsSilhouette(card.FishModel));
        Click(card.BtnClose!);
        Host.StepSeconds(0.5);

        // No catch was saved for the second fish, so its card hides name, length and date, and its
        // model is a silhouette.
        Click(atlas.FishList[1].BtnFish);
        Host.StepSeconds(0.5);
        card = OnDialogLayer<UiAtlasFishDialog>().Last();
        Host.WaitUntil(() => card.FishModel != null, 10, "the fish model");
        Assert.Equal(("???", "????", string.Empty, string.Empty), (card.LbTitle!.Value, card.LbDesc.Value, card.LbLength.Value, card.LbBottomL.Value));
        Assert.True(ProgressKit.IsSilhouette(card.FishModel));
        Assert.Equal("???", atlas.FishList[1].LbName.Value);
        Assert.Empty(Host.Errors);
    }
}
