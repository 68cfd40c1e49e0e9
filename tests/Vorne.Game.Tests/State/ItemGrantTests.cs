/*
 * Grants seven of each value item through the equipment model and checks that the user model's
 * numbers rise while the bag stays the same size. A second start then reads gold, diamonds and
 * conch back from the save.
 */
using Vorne.Game.Framework.Core;
using Vorne.Game.State;
using Vorne.Game.State.Equip;
using Vorne.Game.Tests.State.Equip;

namespace Vorne.Game.Tests.State;

/// <summary>Granting a value item changes the player's value through the user model, never the bag.</summary>
public sealed class ItemGrantTests : PlayerStateTestBase
{
    [Fact]
    public void Every_value_item_changes_its_value_and_the_change_survives_a_restart()
    {
        Start();
        var user = Dm.UserMod;
        int bag = Equip.CurrentEquip.BagItemList.Count;
        (int gold, int diamond, int conch, int coral, int socks, int strength, int exp) =
            (user.Gold, user.Diamond, user.Conch, user.Coral, user.ChristmasSock, user.StrengthValCurr, user.CurrentUser.Exp.nCurrent);
        // Recording has to begin before the grants, or the gold and diamond notifications checked
        // below would be missed.
        List<LNotifyParam> changes = Record(EventKey.Event_User_ResChange);

        foreach (int id in new[] { 252002, 252005, 252052, 252053, 252094, 252004, 252003 })
        {
            // The grant returns null because no bag item comes of it; the unchanged bag count
            // below confirms the same.
            Assert.Null(Equip.SendGetItem(id, 7, true));
        }

        Assert.Equal(bag, Equip.CurrentEquip.BagItemList.Count);
        Assert.Equal((gold + 7, diamond + 7, conch + 7, coral + 7, socks + 7, strength + 7),
            (user.Gold, user.Diamond, user.Conch, user.Coral, user.ChristmasSock, user.StrengthValCurr));
        Assert.Equal(exp + 7, user.CurrentUser.Exp.nCurrent);
        Assert.Contains(changes, p => p.sText == "gold");
        Assert.Contains(changes, p => p.sText == "diamond");

        // Starting again replaces the models, so the values compared next come from the save and
        // are read through Dm, not through the old user variable.
        Start();
        Assert.Equal((gold + 7, diamond + 7, conch + 7), (Dm.UserMod.Gold, Dm.UserMod.Diamond, Dm.UserMod.Conch));
    }
}
