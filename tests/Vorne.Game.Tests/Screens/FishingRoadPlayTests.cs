/*
 * Follows one player from the main view over the world map and the entry dialog into fishing, then
 * through the menu back to the main view. The steps depend on each other, so each waits for its
 * screen before the next click.
 */
using Vorne.Engine.Core;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Hud.MainView;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Main;
using Vorne.Game.Screens.Progress;
using Vorne.Game.State;
using Vorne.Game.Tests.Ui.Shared;
using Vorne.Game.Ui;
using static Vorne.Game.Tests.Results.ResultPlay;

namespace Vorne.Game.Tests.Screens;

/// <summary>The whole road through real clicks: main view, world map, the first spot's entry dialog, fishing, its menu and back.</summary>
public sealed class FishingRoadPlayTests : PopupFixture
{
    [Fact]
    public void Start_map_first_spot_enter_fishes_and_the_menu_leads_back_to_the_main_view()
    {
        Click(Assert.IsType<UiMainView>(Ui.CurrentView).MainEnterUi.BtnStart);
        Host.WaitUntil(() => Ui.CurrentView is UiLevelSelectView, 5, "the world map");
        Host.StepFrames(30);
        var map = (UiLevelSelectView)Ui.CurrentView!;
        Click(map.Pages.Select(p => p.GetItemById(HubScreens.FirstSceneId)).First(c => c != null)!.BtnItem!);
        Host.StepSeconds(0.5);
        UiEnterSceneDialog entry = OnDialogLayer<UiEnterSceneDialog>().Last();
        Assert.True(Showing(entry));
        Assert.Equal(HubScreens.FirstSceneId, entry.SceneId);

        SkipArrivalPopups();
        Click(entry.BtnEnter);
        // Both conditions are needed: the view must show its start face and the procedure must
        // have finished loading, as either alone could hold too early.
        Host.WaitUntil(() => UiFightMainView.Current is { UIState: EMainUiType.eStart } && Proc.m_eLoadingState == LOADING_STATE.PostLoadComplete, 30, "the fishing scene's start face");
        Assert.Equal(HubScreens.FirstSceneId, Data.UserMod.CurrentUser.LastEnterSceneId);
        Host.StepSeconds(1.5);
        // Dialogs left open on arrival could cover the back button that is clicked next.
        Host.CloseDialogs();

        Click(UiFightMainView.Current!.MainTopUi.BtnBack);
        Host.StepSeconds(0.4);
        UiMenuDialog menu = Assert.Single(OnDialogLayer<UiMenuDialog>(), Showing);
        Click(menu.BtnBackMain);
        // The main view being current is not enough; a null UiFightMainView.Current shows that the
        // fishing view has gone too.
        Host.WaitUntil(() => Ui.CurrentView is UiMainView && UiFightMainView.Current == null, 30, "the main view again");
        Assert.Empty(Host.Errors);
    }
}
