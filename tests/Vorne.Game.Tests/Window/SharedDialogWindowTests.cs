/*
 * Draws one picture per dialog key and language. The theory turns the list of keys into pairs of
 * file name and factory and hands them to the inherited CaptureEach. The factory, open, shows the
 * dialog through the shared LUiManager, fills it from live game data, and returns a check to be
 * run later, once the panel has been made. The key list and the switch in open must stay in step,
 * because the key is the only link between a file name and the dialog in its picture.
 */
using Vorne.Engine.Core;
using Vorne.Game.Activities;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Dialogs;
using Vorne.Game.State;
using Vorne.Game.State.Equip;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Xunit.Abstractions;
using Vorne.Game.Screens.Items;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// Opens each of the small dialogs the models call on over the main view, filled as the game fills them, in
/// Chinese and in English, so that every text of theirs is drawn with its glyphs.
/// </summary>
public sealed class SharedDialogWindowTests(ITestOutputHelper output) : MainViewWindow(output)
{
    private static LUiManager Ui => LUiManager.Instance;

    /// <summary>
    /// The null-forgiving mark only quiets the compiler: a dialog that did not open shows up at the
    /// caller's first use of the result.
    /// </summary>
    private static T Open<T>(string name)
        where T : LUIDialog => Ui.ShowDialog<T>(name)!;

    // The bag view goes last: it is a view, and the dialogs before it close between pictures.
    private static readonly string[] Dialogs =
        ["levelup", "quickbuy", "quickbuygold", "buystrength", "unlock", "repair", "announcement", "newbiebox", "sixrewards", "monthbox", "daysign", "itemview"];

    /// <summary>
    /// The list pairs names with lambdas, so building it opens nothing; a dialog is made only when
    /// its own factory is invoked.
    /// </summary>
    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void Each_dialog_shows_over_the_main_view_with_every_glyph(string language, string code) =>
        CaptureEach(language, code, Dialogs.Select(d => ("dialog-" + d + "-" + code + ".png", (Func<Action>)(() => open(d)))).ToList());

    /// <summary>
    /// Works in two steps: the body makes and fills the panel now, and the returned action, which
    /// captures that panel, asserts on it afterwards.
    /// </summary>
    private static Action open(string dialog)
    {
        LDataManager dm = LDataManager.Instance;
        LUIContent panel;
        switch (dialog)
        {
            case "levelup":
                UiLevelUpDialog up = Open<UiLevelUpDialog>(UiLevelUpDialog.TemplateName);
                up.SetParams(dm.GetCfgDataElement<LCfgLevelData>("LevelData", 5)!, dm.GetCfgDataElement<LCfgLevelData>("LevelData", 6)!);
                panel = up;
                break;
            case "quickbuy":
                UiQuickBuyDialog quick = Open<UiQuickBuyDialog>(UiQuickBuyDialog.TemplateName);
                quick.SetParam(0, 100);
                panel = quick;
                break;
            case "quickbuygold":
                UiQuickBuyDialog gold = Open<UiQuickBuyDialog>(UiQuickBuyDialog.TemplateName);
                // The same dialog as above with the other argument set: gold comes first and
                // diamonds second, and the one not asked for is zero.
                gold.SetParam(5000, 0);
                panel = gold;
                break;
            case "buystrength":
                UiBuyStrengthDialog buy = Open<UiBuyStrengthDialog>(UiBuyStrengthDialog.TemplateName);
                buy.SetParam(60, 3, _ => { });
                panel = buy;
                break;
            case "unlock":
                UiSceneUnLockDialog unlock = Open<UiSceneUnLockDialog>(UiSceneUnLockDialog.TemplateName);
                unlock.SetParam(new SceneInfoObj { Id = 3102 }, null).SetSceneUnlock();
                panel = unlock;
                break;
            case "repair":
                UiRepairDialog repair = Open<UiRepairDialog>(UiRepairDialog.TemplateName);
                // Needs at least one rod in the bag, since the first entry is taken without a
                // check.
                repair.SetParam(dm.EquipMod.GetItemListByType(EItemType.eRod)![0]);
                panel = repair;
                break;
            case "announcement":
                UiAnnouncementDialog news = Open<UiAnnouncementDialog>(UiAnnouncementDialog.TemplateName);
                // The body is one formatted text repeated four times with line breaks between, so
                // the picture shows a text of several lines.
                news.SetParam(StringUtil.Instance.GetString(WholeOperator.AnnouncementTitleId),
                    string.Join("\n", Enumerable.Repeat(StringUtil.Instance.GetString(121, 5, "Reed Marsh"), 4)));
                panel = news;
                break;
            case "newbiebox":
                // SetParam's result is held as the general LUIContent, so the next line casts it
                // back to reach SetButton.
                panel = Open<UiRewardBoxDialog>(UiRewardBoxDialog.TemplateName).SetParam(WholeOperator.NewbieBoxId);
                ((UiRewardBoxDialog)panel).SetButton(StringUtil.Instance.GetString(StringKey.SID_OK), null);
                break;
            case "sixrewards":
                UiRewardBoxDialog six = Open<UiRewardBoxDialog>(UiRewardBoxDialog.TemplateName);
                // Six different ids with a five-digit amount each give the box six entries to lay
                // out. Unlike the case above, the rewards are added one by one and SetParam gets
                // only a title.
                foreach (int id in new[] { Common.GoldItemId, Common.DiamondItemId, Common.StrengthItemId, 203002, 259005, 203003 })
                {
                    six.AddReward(id, 12000);
                }
                six.SetParam(StringUtil.Instance.GetString(WholeOperator.RewardTitleId));
                six.SetButton(StringUtil.Instance.GetString(StringKey.SID_OK), null);
                panel = six;
                break;
            case "monthbox":
                // The month-box offer: the longest message a model opens, with one button in the middle.
                UiMessageDialog message = Open<UiMessageDialog>(UiMessageDialog.TemplateName);
                message.SetParam(StringUtil.Instance.GetString(WholeOperator.MonthBoxTitleId, 6), StringUtil.Instance.GetString(WholeOperator.MonthBoxTextId, 6))
                    .AddButton(StringUtil.Instance.GetString(WholeOperator.MonthBoxButtonId), WholeOperator.GreenButton, null, 0f);
                panel = message;
                break;
            case "itemview":
                UiItemView view = Ui.ShowItemView()!;
                view.SetParam(EItemType.eBait, 0, false);
                panel = view;
                break;
            // Takes "daysign" and also any key without a case of its own, so a new entry in
            // Dialogs needs its case added above.
            default:
                panel = Open<UiDaySignDialog>(UiDaySignDialog.TemplateName);
                break;
        }
        // Being alive is not enough: a panel under a switched-off parent would be missing from the
        // picture. The key is the failure message, telling which dialog was lost.
        return () => Assert.True(panel.IsAlive && panel.GameObject.ActiveInHierarchy, dialog);
    }
}
