/*
 * Checks that the quest hand points at the right control after each press on the item view. Every
 * case names a quest, a starting tab and list, the rods owned and a row of presses; the test
 * replays them and records the hand's place as text after opening and after each press. The press
 * helper turns a case's words into clicks, and describe turns the guide's step and the hand's
 * parent into the words of the expected list. Presses and expectations therefore share one small
 * vocabulary, and a new target needs a branch in describe.
 */
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Framework.Config;
using Vorne.Game.Screens.Items;
using Vorne.Game.State.Equip;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Tests.Screens.Items;

/// <summary>The hand of a main-line quest on the item view, led by the player's presses.</summary>
public class ItemViewPartGuidePlayTests : ItemViewFixture
{
    private const int BuyReel = 1025, BuyRod = 1004, WearRod = 1005, StrengthAny = 1031, FeedRod = 1019, KeepFish = 1002;
    private const int ShopRod = 201002, OtherRod = 201003, StarterRod = 201001, ShopReel = 202002;

    /// <summary>
    /// Quest, the tab and list the view opens on, rods given first (and whether the bag opens on the last), the presses in order ("tab:N", "bag", "shop",
    /// "row:ID", "strengthen"), then where the hand points after each press: a step and its target.
    /// </summary>
    public static TheoryData<string, int, EItemType, bool, int[], bool, string[], string[]> Cases => new()
    {
        {
            "buying a reel from the rod tab of the bag: the reel tab, the shop, then the reel the panel shows",
            BuyReel, EItemType.eRod, true, [], false, ["tab:2", "shop"],
            ["eTabReel BtnReel", "eBtnShop BtnShop", "eBtnBuy BtnBuy"]
        },
        {
            "buying: another row keeps the hand on the quest's row, the quest's row moves it to the buy button",
            BuyRod, EItemType.eRod, false, [], false, ["row:" + OtherRod, "row:" + ShopRod],
            ["eBtnBuy BtnBuy", "eTargetItem row:" + ShopRod, "eBtnBuy BtnBuy"]
        },
        {
            "strengthening: the first row that is not the starter rod, kept on a press of the starter rod, then the buttons",
            StrengthAny, EItemType.eRod, true, [OtherRod], false, ["row:" + StarterRod, "row:" + OtherRod, "strengthen"],
            ["eTargetItem row:" + OtherRod, "eTargetItem row:" + OtherRod, "eBtnStrength BtnStrengthen", "eBtnStrengthGold dialog:BtnOk"]
        },
        {
            "wearing a piece the panel shows already: the wear step has no target, so no hand",
            WearRod, EItemType.eRod, true, [ShopRod], true, [],
            ["eBtnWear hidden"]
        },
        {
            "wearing from the shop: the bag button, then the rod's equip button",
            WearRod, EItemType.eRod, false, [OtherRod, ShopRod], false, ["bag"],
            ["eBtnBag BtnBag", "eTargetItem equip:" + ShopRod]
        },
        {
            "feeding from the reel tab: back to the rod tab, where the bag's first other rod is picked",
            FeedRod, EItemType.eReel, true, [OtherRod], false, ["tab:1"],
            ["eTabRod BtnRod", "eTargetItem row:" + OtherRod]
        },
        {
            "a quest for another screen shows no hand here",
            KeepFish, EItemType.eRod, true, [], false, ["tab:2"],
            ["eNone none", "eNone none"]
        },
    };

    /// <summary>
    /// The expected list is one longer than the presses, because its first entry is the hand's
    /// place before any press.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_hand_follows_the_presses_to_the_quests_target(string why, int quest, EItemType tab, bool bag, int[] given, bool selectGiven, string[] presses, string[] expected)
    {
        // Ample money and a high level are set before the view opens, to keep prices and buy
        // levels from deciding where the hand goes.
        Purse(100000, 100000);
        User.Level = 30;
        int uid = 0;
        foreach (int id in given)
        {
            // The last piece given is the one the bag opens on.
            uid = Equip.SendGetItem(id, 1, true)!.UId;
        }
        // The quest is set before the view opens, so the first recorded entry already reflects it.
        PartGuideManager.Instance.RefreshTaskData(Data.GetRow<LCfgQuestData>(quest)!, 1);
        // Uid 0 leaves the choice of row to the view; a given rod is preselected only in the bag
        // and only when the case asks for it.
        UiItemView view = Open(tab, bag && selectGiven ? uid : 0, bag);
        var guide = (PartGuide_TaskItemView)PartGuideManager.Instance.GetPartGuide(EPartGuideTaskViewType.eItemView)!;

        var seen = new List<string> { describe(view, guide) };
        foreach (string press in presses)
        {
            this.press(view, press);
            seen.Add(describe(view, guide));
        }

        // Compared as a whole so that a failure prints the case's reason and the full trail, not
        // just the first difference.
        Assert.True(expected.SequenceEqual(seen), why + ": " + string.Join(" | ", seen));
        Assert.Empty(Host.Errors);
    }

    private void press(UiItemView view, string press)
    {
        string[] p = press.Split(':');
        switch (p[0])
        {
            case "tab":
                // Tabs are numbered from 1 in the cases: "tab:2" picks index 1, the reel button.
                Click(new[] { view.BtnRod, view.BtnReel, view.BtnBait, view.BtnLine }[int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture) - 1]);
                break;
            case "bag":
                Click(view.BtnBag);
                break;
            case "shop":
                Click(view.BtnShop);
                break;
            case "row":
                ClickRow(Rows(view).First(r => idOf(view, r) == int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture)));
                break;
            // Any other word presses the strengthen button, so a misspelt press in a case does not
            // fail here.
            default:
                Click(view.ItemInfo.BtnStrengthen);
                break;
        }
        Host.StepSeconds(0.5);
    }

    /// <summary>
    /// A row knows only its index in the current list; the id comes from that list, so this holds
    /// only while the row is in use.
    /// </summary>
    private static int idOf(UiItemView view, UiEquipItem row) => view.GetNowItems()![row.NLsIndex].Id;

    // The step and what the hand hangs on, named as the cases name them.
    private static string describe(UiItemView view, PartGuide_TaskItemView guide)
    {
        string step = guide.CurrentStep.ToString();
        if (!guide.IsHandShown)
        {
            // "none" means no hand was made at all, "hidden" that one exists but is not shown.
            return step + (guide.Hand == null ? " none" : " hidden");
        }
        // The hand is hung on its target as a child, so its parent tells where it points; that
        // must be the very object the guide names for the step.
        Transform on = guide.Hand!.Transform.Parent!;
        Assert.Same(guide.TargetOf(guide.CurrentStep), on);
        Assert.Equal(Vorne.Game.Framework.Core.StringUtil.Instance.GetString(PartTaskGuideUI.HandTextId), guide.Hand.LbText.Value);
        Assert.True(guide.Hand.IsTextShown);
        string[] tabs = ["BtnRod", "BtnReel", "BtnBait", "BtnLine"];
        // Tab buttons are matched by identity and reported under their view names. They come
        // first, before the more general searches below.
        int tab = Array.FindIndex(new[] { view.BtnRod, view.BtnReel, view.BtnBait, view.BtnLine }, t => ReferenceEquals(t.Transform, on));
        if (tab >= 0)
        {
            return step + " " + tabs[tab];
        }
        if (on.GameObject.GetComponent<UiEquipItem>() is { } row)
        {
            return step + " row:" + idOf(view, row);
        }
        // The target itself was not a row, so the search starts at its parent: a control inside a
        // row is reported as "equip" with that row's id.
        if (on.Parent?.GameObject.GetComponentInParent<UiEquipItem>() is { } owner)
        {
            return step + " equip:" + idOf(view, owner);
        }
        // Targets inside the strengthen dialog get a prefix, so a BtnOk there cannot be mistaken
        // for a button of the view.
        if (on.GameObject.GetComponentInParent<UiStrengthenDialog>() != null)
        {
            return step + " dialog:" + on.GameObject.Name;
        }
        return step + " " + on.GameObject.Name;
    }
}
