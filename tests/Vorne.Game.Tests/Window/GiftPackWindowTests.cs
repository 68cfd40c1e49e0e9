/*
 * Captures each offer screen as a picture, once per language, by putting the shared user state
 * where the screen needs it and then showing the strip or dialog. Shots names the pictures, and
 * the test wraps each name in a delegate that runs open, which does the setup and hands back the
 * check to run on the result. Between the two, IsSettled asks whatever wait open stored in the
 * settled field. Level, shop and scene values are written to singletons and not put back here, so
 * a later shot can start from what an earlier one left.
 */
using Vorne.Game.Activities;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Hud.MainView;
using Vorne.Game.Platform;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Main;
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// The offer strips of the main view and the fishing start face, the gift-pack dialog in both modes and on its
/// pages (the legendary and star packs with their rod and reel), the mysterious shop with a bought row, the
/// rating and the newbie reward dialogs, in Chinese and in English.
/// </summary>
public sealed class GiftPackWindowTests(ITestOutputHelper output) : MainViewWindow(output)
{
    /// <summary>
    /// Each name must match a case in open: one without a case falls to its default branch and
    /// enters the fishing scene instead. That is how strip-fight, the last entry, is served.
    /// </summary>
    private static readonly string[] Shots =
        ["strip-main", "box-list", "box-auto", "box-newbie", "box-material", "box-legendary", "box-star", "mystery", "rating", "newbie-reward", "strip-fight"];

    /// <summary>
    /// Replaced by open for each shot, which is why IsSettled calls through the field.
    /// </summary>
    private Func<bool> settled = () => true;

    protected override bool IsSettled() => settled();

    protected override string CustomData(string language) =>
        "{\"IsDebug\": false, \"IsSkipNewbie\": true, \"EvaluationUrl\": \"https://store.example.com/vorne\", \"Language\": \"" + language + "\"}";

    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void Each_offer_screen_is_drawn_with_every_glyph(string language, string code) =>
        CaptureEach(language, code, Shots.Select(s => ("giftpack-" + s + "-" + code + ".png", (Func<Action>)(() => open(s)))).ToList());

    private static UserModel User => LDataManager.Instance.UserMod;

    private static LUiManager Ui => LUiManager.Instance;

    // The player at a level, the offers passed again and the main view's strip refilled.
    private static void level(int level)
    {
        // The pictures show what a run that sells for money shows.
        PlatformManager.Instance.HidesMoneyOffers = false;
        User.Level = level;
        User.CurrentUser.Level = level;
        User.CheckActivesCondition();
        if (Ui.SeekView<UiMainView>() is { } main)
        {
            main.ActiveNode?.RefreshActive();
            main.checkActiveList();
        }
    }

    /// <summary>
    /// Gives the shop a fresh window starting now, with newly drawn items and a new array in which
    /// no slot is bought. Purchases must therefore be marked after this call, or they are lost with
    /// the old array.
    /// </summary>
    private static void openShopWindow()
    {
        User.CurrentUser.MySteriousShopBuyState = new bool[UserInfoData.ShopSlots];
        User.randomShopItems(User.filterShopItems());
        User.CurrentUser.MySteriousShopStart = LocalFileTime.Now();
    }

    private static UiActiveBoxView box(int id)
    {
        UiActiveBoxView view = Ui.ShowDialog<UiActiveBoxView>(UiActiveBoxView.TemplateName)!;
        // Id 0 skips SetParam and leaves the dialog as it opens, for the box-list picture; a
        // positive id selects a pack, such as 9 for box-material.
        if (id > 0)
        {
            view.SetParam(id, true);
        }
        return view;
    }

    private Action open(string shot)
    {
        // Clears the wait of an earlier shot, so a dialog shot is not held up by the fishing
        // scene's conditions.
        settled = () => true;
        LUIContent? panel = null;
        switch (shot)
        {
            case "strip-main":
                // The shop window opens before level runs, so the offer check and strip refresh
                // inside level already see its start time.
                openShopWindow();
                level(6);
                break;
            case "box-list":
                level(5);
                panel = box(0);
                break;
            case "box-auto":
                level(5);
                panel = box(2);
                break;
            case "box-newbie":
                level(5);
                panel = box(1);
                break;
            case "box-material":
                level(5);
                panel = box(9);
                break;
            case "box-legendary":
                level(30);
                panel = box(8);
                break;
            case "box-star":
                level(30);
                panel = box(14);
                break;
            case "mystery":
                level(6);
                openShopWindow();
                // Marks the second slot as bought before the dialog is shown; index 1 is within
                // the array just created by openShopWindow.
                User.CurrentUser.MySteriousShopBuyState[1] = true;
                panel = Ui.ShowDialog<UiMysteriousShopDialog>(UiMysteriousShopDialog.TemplateName);
                break;
            case "rating":
                panel = Ui.ShowDialog<UiEvaluationDialog>(UiEvaluationDialog.TemplateName);
                break;
            case "newbie-reward":
                // This case does not go through level, so it sets the money-offer flag itself.
                PlatformManager.Instance.HidesMoneyOffers = false;
                UiNewbieRewardDialog reward = Ui.ShowDialog<UiNewbieRewardDialog>(UiNewbieRewardDialog.TemplateName)!;
                reward.SetParam(252013);
                panel = reward;
                break;
            default:
                level(6);
                // The scene id is set before the switch, so loading starts with 3101 already
                // chosen.
                User.CurrentUser.LastEnterSceneId = 3101;
                Vorne.Game.Tests.Results.ResultPlay.SkipArrivalPopups();
                UiLoadingView.SwitchTo(ESceneType.eFishing);
                int after = 0;
                settled = () =>
                {
                    if (UiLoadingView.IsAnyLoading() || InGameProc.Instance.m_eLoadingState != LOADING_STATE.PostLoadComplete || Ui.SeekView<UiFightMainView>() is not { } fight)
                    {
                        return false;
                    }
                    // Counts only polls on which the scene is loaded and the fight view exists.
                    // The first refills the strip, once; after then climbs by one a poll, so the
                    // wait ends on the 121st such poll.
                    if (after++ == 0)
                    {
                        User.CheckActivesCondition();
                        fight.ActiveStrip?.RefreshActive();
                    }
                    return after > 120;
                };
                return () => Assert.NotNull(Ui.SeekView<UiFightMainView>()?.ActiveNode);
        }
        // strip-main opens no dialog and leaves panel null, which passes; a dialog must still be
        // alive and active, and the shot's name is the failure message.
        return () => Assert.True(panel == null || (panel.IsAlive && panel.GameObject.ActiveInHierarchy), shot);
    }
}
