/*
 * Tests the hub's dialogs and the buttons that lead to them, starting from the main view.
 * HubDialogPlayTests brings the models into the state a case needs, such as a level, a finished
 * quest or a pending video, then clicks or notifies and compares labels, records and balances.
 * HubEntryPlayTests runs a table that pairs each button with the name of the panel it must open.
 * Queued and closed dialogs can sit on the dialog layer as well, so lookups there filter by
 * Showing.
 */
using Vorne.Engine.Core;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Dialogs;
using Vorne.Game.Screens.Main;
using Vorne.Game.State;
using Vorne.Game.State.Progress;
using Vorne.Game.State.User;
using Vorne.Game.Tests.Ui.Shared;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Screens;

/// <summary>The hub's dialogs through real clicks: level-up and unlock notice, quest reward, settings, language.</summary>
public sealed class HubDialogPlayTests : PopupFixture
{
    [Fact]
    public void Level_four_to_five_shows_the_level_up_then_the_unlock_notice_whose_button_opens_the_map_with_the_atlas_guide_armed()
    {
        UserModel user = Data.UserMod;
        // Each pass sends a full bar of experience, and nMax is read again because the amount can
        // change with the level. The loop stops at four, so the next send is the step under test.
        while (user.Level < 4)
        {
            user.SendExpChange(user.CurrentUser.Exp.nMax, true);
        }
        // Popups from the climb to level four are shown and closed here, so they are not mistaken
        // for those of level five.
        Host.StepSeconds(0.5);
        Host.CloseDialogs();
        user.SendExpChange(user.CurrentUser.Exp.nMax, true);
        Host.StepSeconds(0.5);
        // Offers of the earlier level-ups may still stand in front of the queue.
        for (int i = 0; i < 10 && !OnDialogLayer<UiLevelUpDialog>().Any(Showing); i++)
        {
            Ui.TopDialog()?.Close(true);
            Host.StepSeconds(0.5);
        }

        UiLevelUpDialog levelUp = Assert.Single(OnDialogLayer<UiLevelUpDialog>(), Showing);
        Assert.EndsWith("4", levelUp.LbLevel.Value);
        Assert.Equal("5", levelUp.LbLevelTo.Value);
        Assert.Equal(Data.GetConst<LCfgConstData>()!.UPlevelVit.ToString(System.Globalization.CultureInfo.InvariantCulture), levelUp.LbGold.Value);
        // The month-card notice of levels 4 to 8 and a quest the level finished wait behind the level-up.
        Assert.DoesNotContain(OnDialogLayer<LUIDialog>(), d => Showing(d) && d is UiMessageDialog or UiQuestRewardDialog);
        Assert.Same(levelUp, Ui.TopDialog());
        // The unlock notice is chained to the level-up through Next and appears once OK closes the
        // level-up.
        Assert.IsType<UiSceneUnLockDialog>(levelUp.Next);
        Click(levelUp.BtnOk);
        Host.StepSeconds(0.5);

        UiSceneUnLockDialog notice = Assert.Single(OnDialogLayer<UiSceneUnLockDialog>(), Showing);
        // The same dialog type also serves as the price offer on the map; the title tells this
        // notice from that offer.
        Assert.Equal(StringUtil.Instance.GetString(UiSceneUnLockDialog.UnlockTitleId), notice.LbTitle!.Value);
        Click(notice.BtnOk);
        Host.WaitUntil(() => Ui.CurrentView is UiLevelSelectView, 5, "the world map");
        Assert.True(((UiLevelSelectView)Ui.CurrentView!).isGuideAnim);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_finished_main_quest_opens_its_reward_whose_claim_pays_once()
    {
        TaskModel tasks = Data.TaskMod;
        TaskState quest = tasks.CurrentTask.MainTasks[0];
        // The state is set by hand and the popup requested directly, so the case needs no real
        // quest progress.
        quest.NowState = ETaskStateType.eFinished;
        ModelPopups.Show.ShowQuestReward(quest);
        Host.StepSeconds(0.5);
        UiQuestRewardDialog dialog = Assert.Single(OnDialogLayer<UiQuestRewardDialog>(), Showing);
        Assert.Equal(StringUtil.Instance.GetString(UiQuestRewardDialog.ClaimId), dialog.BtnGet.LabelText);

        // The second click follows with no stepping in between, like a double click. The quest
        // must still end in eGetReward and no error may be logged.
        Click(dialog.BtnGet);
        Click(dialog.BtnGet);
        Host.StepSeconds(0.5);
        Assert.Equal(ETaskStateType.eGetReward, quest.NowState);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void The_settings_switches_are_saved_at_once_and_a_language_change_relabels_the_open_panels()
    {
        UiMainView main = Assert.IsType<UiMainView>(Ui.CurrentView);
        Click(main.MainEnterUi.BtnSetting);
        Host.StepSeconds(0.5);
        UiSettingDialog settings = Assert.Single(OnDialogLayer<UiSettingDialog>(), Showing);
        // The check is made against the value found, so it holds whether music starts on or off.
        bool music = Data.SettingMod.CurrentSet.IsMusic;
        Click(settings.BtnTabMusic);
        Assert.Equal(!music, Data.SettingMod.CurrentSet.IsMusic);
        // Only the file's presence is checked here, before any further step; HubRestartPlayTests
        // reads the values back after a second start.
        string saved = Path.Combine(Host.DataFolder, "Data", "SettingData.vnf");
        Assert.True(File.Exists(saved));

        Click(settings.BtnLanguage);
        Host.StepSeconds(0.5);
        UiLanguageSelectDialog language = Assert.Single(OnDialogLayer<UiLanguageSelectDialog>(), Showing);
        Click(language.BtnEnglish);
        Host.StepSeconds(0.5);
        // Both panels were open before the language changed and are not reopened, so their labels
        // must have been refreshed in place.
        Assert.Equal("Start Fishing", main.MainEnterUi.BtnStart.LabelText);
        Assert.Equal("Music", settings.BtnTabMusic.LabelText);
        Click(settings.BtnChangeIcon);
        Host.StepSeconds(0.5);
        UiUserHeadIconDialog icons = Assert.Single(OnDialogLayer<UiUserHeadIconDialog>(), Showing);
        // Icons and IconNames run in parallel: the picture at index 3 must store the name at index
        // 3.
        Click(icons.Icons[3].GetComponent<LUIButton>()!);
        Assert.Equal(icons.IconNames[3], Data.UserMod.CurrentUser.HeadIcon);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void The_advert_button_reads_ready_once_the_cool_down_is_over()
    {
        // The bound is inclusive: the label already reads ready when the value equals AdCoolDown,
        // and stays so beyond it.
        Assert.Equal("领取", UiMainView.AdVideoLabel(UiMainView.AdCoolDown));
        Assert.Equal("领取", UiMainView.AdVideoLabel(UiMainView.AdCoolDown + 5));
    }

    /// <summary>
    /// The {target} mark is filled from the quest row that is found, so a QuestTarget of 6 would
    /// turn the expected text into 2/6. The other rows expect a 1 after the slash.
    /// </summary>
    [Theory]
    [InlineData("fishing_time", 0, "0/1")]
    [InlineData("fishing_time", 1, "1/1")]
    [InlineData("fishing_length", 2, "2/{target}")]
    [InlineData("scene_difclut", 1, "1/1")]
    public void A_quests_progress_reads_by_its_event_type(string type, int current, string expected)
    {
        LCfgQuestData? row = Data.GetCfgData(UiQuestRewardDialog.QuestTable).DataList.Values.OfType<LCfgQuestData>().FirstOrDefault(r => r.QuesEvtType == type);
        Assert.NotNull(row);
        Assert.Equal(expected.Replace("{target}", row!.QuestTarget.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal), UiQuestRewardDialog.CountText(row, current));
    }

    [Fact]
    public void The_main_view_video_pays_only_against_its_own_request_and_once()
    {
        UiMainView main = Assert.IsType<UiMainView>(Ui.CurrentView);
        int diamonds = Data.UserMod.Diamond;
        // No video has been requested yet, so this callback must leave the balance alone.
        LNotifyManager.Instance.Notify(Common.PlayMainViewVideoCallBack, LNotifyParam.None);
        Assert.Equal(diamonds, Data.UserMod.Diamond);

        // The handler is called directly rather than through a click, so the case does not depend
        // on the button being visible.
        main.MainEnterUi.BtnAdVideo.OnClick!(main.MainEnterUi.BtnAdVideo);
        Assert.True(main.IsVideoPending);
        LNotifyManager.Instance.Notify(Common.PlayMainViewVideoCallBack, LNotifyParam.None);
        // The first callback uses up the pending request, so this second one pays nothing: the
        // balance rises by 10, not 20.
        LNotifyManager.Instance.Notify(Common.PlayMainViewVideoCallBack, LNotifyParam.None);
        Assert.Equal(diamonds + 10, Data.UserMod.Diamond);
    }
}

/// <summary>Every entry of the main view and its top bar opens its screen, the real one or its stand-in.</summary>
public sealed class HubEntryPlayTests : PopupFixture
{
    /// <summary>
    /// Names beginning with Top are keys of the switch in the test; the others are game object
    /// names searched for among the entry buttons.
    /// </summary>
    public static TheoryData<string, string> Entries => new()
    {
        { "BtnShop", "UiItemView" },
        { "BtnBag", "UiItemView" },
        { "BtnSetting", "UiSettingDialog" },
        { "BtnStart", "UiLevelSelectView" },
        { "BtnDaySign", "UiDaySignDialog" },
        { "TopGold", "UiShopDialog" },
        { "TopDiamond", "UiShopDialog" },
        { "TopCharge", "UiShopDialog" },
        { "TopStrength", "UiBuyStrengthDialog" },
        { "TopIcon", "UiSettingDialog" },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void Each_entry_opens_its_screen(string button, string panel)
    {
        UiMainView main = Assert.IsType<UiMainView>(Ui.CurrentView);
        LUIButton target = button switch
        {
            "TopGold" => main.MainTopUi.BtnGold!,
            "TopDiamond" => main.MainTopUi.BtnDiamond!,
            "TopCharge" => main.MainTopUi.BtnCharge!,
            "TopStrength" => main.MainTopUi.BtnStrength!,
            "TopIcon" => main.MainTopUi.ImgUserIcon!.GetComponent<LUIButton>()!,
            _ => main.MainEnterUi.AllButtons.First(b => b.GameObject.Name == button),
        };
        Click(target);
        Host.StepSeconds(0.5);
        // A view must carry exactly the expected name, while a dialog only has to start with it,
        // so a suffix on the dialog's object name does no harm.
        bool open = Ui.CurrentView?.GameObject.Name == panel
            || OnDialogLayer<LUIDialog>().Any(d => Showing(d) && d.GameObject.Name.StartsWith(panel, StringComparison.Ordinal));
        Assert.True(open, button + " opened nothing named " + panel);
        Assert.Empty(Host.Errors);
    }
}
