/*
 * Covers three small containers: a keyed store that remembers insertion order, an integer with an
 * upper limit, and an attribute list with unique ids. Each test builds its own container, changes
 * it step by step and checks it in between, so the order of the calls is part of the test. The
 * base class is needed for its log capture, which shows that a rejected attribute is reported.
 */
using Vorne.Engine.Core;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Tests.Framework;

public class KeyedStoreTests : FrameworkTestBase
{
    [Fact]
    public void Missing_keys_answer_the_default_and_replaced_keys_keep_their_place()
    {
        var ints = new LVarDic<int, int>();
        var objects = new LVarDic<int, object>();
        Assert.Equal(0, ints.GetVar(4));
        Assert.Null(objects.GetVar(4));
        Assert.Equal(9, ints.GetVar(4, 9));

        ints.SetVar(3, 30);
        ints.SetVar(1, 10);
        ints.SetVar(2, 20);
        // Key 3 was inserted first and keeps first place when its value is replaced, giving 3, 1,
        // 2 and a count of 3.
        ints.SetVar(3, 33);

        Assert.Equal(new[] { 3, 1, 2 }, ints.VarList.Keys);
        Assert.Equal(33, ints.GetVar(3, 9));
        Assert.Equal(3, ints.Count);

        // Key 8 was never set, so removing it changes nothing; only removing key 1 lowers the
        // count from 3 to 2.
        ints.Remove(8);
        ints.Remove(1);
        Assert.Equal(2, ints.Count);
        ints.Clean();
        Assert.Equal(0, ints.Count);
    }

    [Fact]
    public void Enumeration_keys_compare_by_value()
    {
        var store = new LVarDic<ENotifyEventType, int>();
        store.SetVar(ENotifyEventType.eAtlas, 2);
        // The cast value is the same member as eAtlas, so the lookup must find what was stored
        // under the name.
        Assert.Equal(2, store.GetVar((ENotifyEventType)3));
    }

    // current, limit, operation, argument → current, limit
    [Theory]
    [InlineData(8, 10, "LimitAdd", 5, 10, 10)]
    [InlineData(8, 10, "LimitAdd", -20, 0, 10)]
    [InlineData(9, 10, "LimitMaxAdd", 3, 12, 12)]
    [InlineData(9, 10, "FreeAdd", 30, 39, 10)]
    [InlineData(12, 10, "ExceedToMax", 0, 12, 10)]
    [InlineData(7, 10, "ExceedToMax", 0, 10, 10)]
    [InlineData(12, 10, "ToMax", 0, 10, 10)]
    [InlineData(9, 10, "ExceedMaxAdd", 5, 10, 10)]
    [InlineData(10, 10, "ExceedMaxAdd", 5, 10, 10)]
    [InlineData(12, 10, "ExceedMaxAdd", -5, 12, 10)]
    [InlineData(3, 10, "ExceedMaxAdd", -5, 0, 10)]
    public void Additions_clamp_as_each_operation_says(int cur, int max, string op, int arg, int expCur, int expMax)
    {
        var v = new LLimitIntValue();
        // The starting value may lie above the limit: SetVal(12, 10) keeps the 12, which the
        // ExceedToMax and ExceedMaxAdd rows rely on.
        v.SetVal(cur, max);
        switch (op)
        {
            case "LimitAdd": v.LimitAdd(arg); break;
            case "LimitMaxAdd": v.LimitMaxAdd(arg); break;
            case "FreeAdd": v.FreeAdd(arg); break;
            case "ExceedToMax": v.ExceedToMax(); break;
            case "ToMax": v.ToMax(); break;
            // The result tells whether there was room before the call. From 9 of 10, adding 5
            // stops at 10 and returns true; from 12 of 10, even -5 changes nothing and returns
            // false.
            case "ExceedMaxAdd": Assert.Equal(cur < max, v.ExceedMaxAdd(arg, true)); break;
        }

        Assert.Equal((expCur, expMax), (v.CurrentVal, v.MaxVal));
    }

    [Fact]
    public void Readings_of_a_limited_value()
    {
        var v = new LLimitIntValue();
        Assert.Equal((0, 0), (v.nCurrent, v.nMax));
        v.SetVal(3, 10);

        Assert.Equal("3/10", v.AtString("/"));
        // The overturned form shows what is left: 10 - 3 = 7. SubVal is current minus maximum,
        // hence -7.
        Assert.Equal("7/10", v.AtStringOverturn("/"));
        Assert.Equal(-7, v.SubVal);
        Assert.Equal(0.3f, v.Percentage, 5);
        // Asks whether adding the amount would reach the limit: 3 + 7 = 10 does, 3 + 6 = 9 does
        // not.
        Assert.True(v.IsMax(7));
        Assert.False(v.IsMax(6));

        // With one argument, both the current value and the maximum are set to it.
        v.SetVal(4);
        Assert.Equal((4, 4), (v.CurrentVal, v.MaxVal));
        v.SetVal(4, 0);
        // A maximum of 0 makes this a float division, 4 / 0, which yields infinity instead of
        // throwing.
        Assert.True(float.IsPositiveInfinity(v.Percentage));
    }

    [Fact]
    public void Attribute_ids_stay_unique()
    {
        var list = new LAttributeList();
        Assert.True(list.AddAttribute(5));
        Assert.True(list.AddAttribute(6));
        Assert.False(list.AddAttribute(5));
        // The overload taking an object returns nothing, so the refusal shows only in the log and
        // in the level, which stays 0 instead of becoming 3.
        list.AddAttribute(new LAttribute { Id = 6, Level = 3 });

        Assert.Equal(new[] { 5, 6 }, list.LsAttributes.Select(a => a.Id));
        Assert.Contains("AddAttribute error id 6", Lines(LogKind.Info));
        Assert.Equal(0, list.SeekById(6)!.Level);

        // The second argument is a position. Ids 5 and 6 are refused because the list already
        // holds them, even 5 at its own place; 7 is new and replaces 5 at position 0.
        Assert.False(list.SetAttribute(5, 0));
        Assert.False(list.SetAttribute(6, 0));
        Assert.True(list.SetAttribute(7, 0));
        Assert.Equal(new[] { 7, 6 }, list.LsAttributes.Select(a => a.Id));

        list.RemoveAttribute(42);
        list.RemoveAttribute(7);
        Assert.Null(list.SeekById(7));
        list.Clean();
        Assert.Empty(list.LsAttributes);
    }
}
