/*
 * Plays quests in the fishing scene and checks which control the guide's hand is attached to. The
 * tests hand a quest to the shared PartGuideManager, move between screens by clicks or by opening
 * the win view, and read the result through HandParent. The scene helpers StartFishing, View,
 * Click and OpenWin come from ResultPlay through the static using. Order matters, as each screen
 * must be open before its guide can be compared with that screen's buttons.
 */
using Vorne.Engine.Core;
using Vorne.Game.Activities;
using Vorne.Game.Framework.Config;
using Vorne.Game.Hud;
using Vorne.Game.Results;
using Vorne.Game.Screens;
using Vorne.Game.Tests.Host;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using static Vorne.Game.Tests.Results.ResultPlay;

namespace Vorne.Game.Tests.Hud;

/// <summary>The quest hand in the fishing scene: the start face, the menu over it and the win view.</summary>
public class FightPartGuidePlayTests
{
    private const int OpenFirstChest = 1010, KeepFish = 1002, StrengthRod = 1008, Carp = 2100001;

    private static PartGuideManager Guides => PartGuideManager.Instance;

    /// <summary>
    /// The row has to exist in the loaded tables, so this is called only after StartFishing.
    /// </summary>
    private static LCfgQuestData Quest(int id) => LDataManager.Instance.GetRow<LCfgQuestData>(id)!;

    /// <summary>
    /// Null stands for three cases alike: no guide of that type, a hand that is not shown, or no
    /// hand object. Asserting null therefore does not tell them apart.
    /// </summary>
    private static Transform? HandParent(EPartGuideTaskViewType type) =>
        Guides.GetPartGuide(type) is { IsHandShown: true, Hand: { } hand } ? hand.Transform.Parent : null;

    [Fact]
    public void A_chest_quest_leads_from_the_back_button_over_the_menu_to_the_first_chest_and_a_menu_opened_again_rebinds()
    {
        using GameTestHost host = StartFishing();
        Guides.RefreshTaskData(Quest(OpenFirstChest), 1);
        Assert.Same(View.MainTopUi.BtnBack.Transform, HandParent(EPartGuideTaskViewType.eFightMain));

        Click(host, View.MainTopUi.BtnBack);
        // Gives the menu time to open before it is looked up and its guide is compared.
        host.StepSeconds(0.4);
        UiMenuDialog menu = GameObject.FindObjectOfType<UiMenuDialog>()!;
        PartTaskGuideUI guide = Guides.GetPartGuide(EPartGuideTaskViewType.eMenuDialog)!;
        Assert.Same(menu.BtnTreasureBox.Transform, HandParent(EPartGuideTaskViewType.eMenuDialog));

        // The menu never unregisters: opened again, the same guide binds to the new one.
        menu.Close(true);
        host.StepSeconds(0.6);
        Click(host, View.MainTopUi.BtnBack);
        host.StepSeconds(0.4);
        UiMenuDialog again = GameObject.FindObjectOfType<UiMenuDialog>()!;
        // Without this the later comparison could pass on the old menu. The menu must be a new
        // object while the guide stays the same one, which shows that the guide was bound again.
        Assert.NotSame(menu, again);
        Assert.Same(guide, Guides.GetPartGuide(EPartGuideTaskViewType.eMenuDialog));
        Assert.Same(again.BtnTreasureBox.Transform, HandParent(EPartGuideTaskViewType.eMenuDialog));

        Click(host, again.BtnTreasureBox);
        host.WaitUntil(() => LUiManager.Instance.CurrentView is UiTreasureBoxView, 30, "the chest view");
        host.StepSeconds(0.6);
        var chests = (UiTreasureBoxView)LUiManager.Instance.CurrentView!;
        Assert.Same(chests.BoxInfo[0].BtnLeft.Transform, HandParent(EPartGuideTaskViewType.eTreasureBoxView));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void An_equipment_quest_points_at_the_worn_icon_of_its_kind_and_a_keep_fish_quest_only_at_the_win_views_button()
    {
        using GameTestHost host = StartFishing();
        Guides.RefreshTaskData(Quest(StrengthRod), 1);
        // ItemType counts from 1 and the icons from 0, so an item of type 1 is expected at
        // Equips[0].
        Assert.Same(View.FishItemUi.Equips[LDataManager.Instance.GetRow<LCfgItemData>(Quest(StrengthRod).QuestTarget)!.ItemType - 1].Transform,
            HandParent(EPartGuideTaskViewType.eFightMain));
        // The start face's report keeps an equipment quest on its icon.
        Guides.ToStep(EPartGuideTaskViewType.eFightMain, 4, 0);
        Assert.NotNull(HandParent(EPartGuideTaskViewType.eFightMain));

        // The rod quest is passed with 0 before the next quest comes in, so the null below
        // concerns the keep-fish quest alone.
        Guides.RefreshTaskData(Quest(StrengthRod), 0);
        Guides.RefreshTaskData(Quest(KeepFish), 1);
        Assert.Null(HandParent(EPartGuideTaskViewType.eFightMain));
        // The hand has a target for this quest only once the win view exists, so the view is
        // opened after the check on the fight screen.
        UiWinView win = OpenWin<UiWinView>(host, Carp);
        Assert.Same(win.BtnToFishbowl.Transform, HandParent(EPartGuideTaskViewType.eWinView));
        Assert.Empty(host.Errors);
    }
}
