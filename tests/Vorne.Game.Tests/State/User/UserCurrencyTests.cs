/*
 * Checks how the user model changes its currencies, feedback time and daily activity points. A
 * test seeds the model, starts listening, makes one change and compares the live record, the saved
 * record and the raised events. Gold and diamonds skip a zero change altogether, while the other
 * three currencies save and notify even then.
 */
using Vorne.Game.Framework.Core;
using Vorne.Game.State.User;

namespace Vorne.Game.Tests.State.User;

/// <summary>The five currencies and the profile values of the user model.</summary>
public sealed class UserCurrencyTests : UserStateFixture
{
    private const string Marker = "not saved";

    /// <summary>A model whose record carries an unsaved mark, so a test can tell whether an operation saved.</summary>
    private TestUserModel Start(int gold, int diamond)
    {
        TestUserModel model = StartModel();
        model.SendGoldChange(gold, false);
        model.SendDiamondChange(diamond, false);
        // Set after the two currency changes, which save the record themselves; earlier, the mark
        // would already be stored. Listening starts last so that this setup leaves no events
        // behind.
        model.CurrentUser.NickName = Marker;
        Listen(EventKey.Event_User_ResChange, EventKey.Event_Gold_GetTotal, EventKey.Event_Diamond_GetTotal);
        return model;
    }

    /// <summary>
    /// Zero does nothing even when setting, so diamonds stay at 100. Setting gold from 100 to 20 is
    /// a change but no gain, and 100 - 130 gives -30.
    /// </summary>
    [Theory]
    [InlineData("gold", 0, true, 100, false, false)]
    [InlineData("gold", -50, true, 50, true, false)]
    [InlineData("gold", 20, false, 20, true, false)]
    [InlineData("gold", 30, true, 130, true, true)]
    [InlineData("diamond", 0, false, 100, false, false)]
    [InlineData("diamond", -130, true, -30, true, false)]
    [InlineData("diamond", 5, true, 105, true, true)]
    public void Gold_and_diamonds_ignore_zero_count_only_gains_and_have_no_lower_bound(
        string kind, int val, bool isAdd, int expected, bool changed, bool counted)
    {
        TestUserModel model = Start(100, 100);
        bool gold = kind == "gold";

        if (gold)
        {
            model.SendGoldChange(val, isAdd);
        }
        else
        {
            model.SendDiamondChange(val, isAdd);
        }

        Assert.Equal(expected, gold ? model.Gold : model.Diamond);
        Assert.Equal(expected, gold ? model.CurrentUser.Gold : model.CurrentUser.Diamond);
        string gainKey = gold ? EventKey.Event_Gold_GetTotal : EventKey.Event_Diamond_GetTotal;
        var expectedEvents = new List<string>();
        if (counted)
        {
            expectedEvents.Add(gainKey);
        }
        if (changed)
        {
            expectedEvents.Add(EventKey.Event_User_ResChange);
        }
        // The order counts: the gain event comes before the general change event.
        Assert.Equal(expectedEvents, Raised);
        if (counted)
        {
            Assert.Equal(val, Events[0].Param.nNum);
        }
        if (changed)
        {
            Assert.Equal(kind, Events[^1].Param.sText);
        }
        // The mark reaches the saved record only if the operation saved, so this also proves that
        // a zero change writes nothing.
        Assert.Equal(changed, Saved().NickName == Marker);
        Assert.Equal(changed ? expected : 100, gold ? Saved().Gold : Saved().Diamond);
    }

    [Theory]
    [InlineData("conch", 0, true, 10)]
    [InlineData("coral", -15, true, -5)]
    [InlineData("sock", 4, false, 4)]
    [InlineData("sock", 4, true, 14)]
    public void Conches_corals_and_socks_change_and_notify_on_every_call(string kind, int val, bool isAdd, int expected)
    {
        TestUserModel model = StartModel();
        Action<int, bool> change = kind switch
        {
            "conch" => model.SendConchChange,
            "coral" => model.SendCoralChange,
            _ => model.SendChristmasSockChange,
        };
        Func<UserInfoData, int> saved = kind switch
        {
            "conch" => u => u.Conch,
            "coral" => u => u.Coral,
            _ => u => u.ChristmasSock,
        };
        // Seeds 10 before listening, so the single event expected below belongs to the tested
        // change.
        change(10, false);
        Listen(EventKey.Event_User_ResChange, EventKey.Event_Gold_GetTotal);

        change(val, isAdd);

        Assert.Equal(expected, saved(Saved()));
        Assert.Equal(expected, saved(model.CurrentUser));
        Assert.Equal([EventKey.Event_User_ResChange], Raised);
        // Gold and diamonds name themselves in this field; these currencies leave it null.
        Assert.Null(Events[0].Param.sText);
    }

    [Fact]
    public void Feedback_is_taken_once_per_interval_and_a_refusal_says_how_long_to_wait()
    {
        TestUserModel model = StartModel();
        int wait = Const.feedbackttime;
        Assert.True(wait > 0);

        Assert.True(model.SendUserFeedBack());
        // One second short is refused, and the full interval is accepted, so the refusal does not
        // restart the wait. The toast names the whole interval, not the one second left.
        Clock.Now = Clock.Now.AddSeconds(wait - 1);
        Assert.False(model.SendUserFeedBack());
        Assert.Equal([StringUtil.Instance.GetString(10060, wait)], model.Toasts);
        Assert.Contains(wait.ToString(), model.Toasts[0]);
        Clock.Now = Clock.Now.AddSeconds(1);
        Assert.True(model.SendUserFeedBack());
    }

    /// <summary>
    /// An expected -1 stands for the limit, which is read from the record at run time. Adding stops
    /// at 0 and at that limit, while setting 1000 passes it.
    /// </summary>
    [Theory]
    [InlineData(30, true, 30)]
    [InlineData(1000, true, -1)]
    [InlineData(-1000, true, 0)]
    [InlineData(1000, false, 1000)]
    public void Daily_activity_points_add_within_their_limit_and_set_freely(int val, bool isAdd, int expected)
    {
        TestUserModel model = StartModel();
        int limit = model.CurrentUser.DayTaskActiveValue.MaxVal;
        Listen(EventKey.Event_User_DayActiveChange);

        model.SendDayActiveChange(val, isAdd);

        Assert.Equal(expected < 0 ? limit : expected, Saved().DayTaskActiveValue.CurrentVal);
        Assert.Single(Events);
    }
}
