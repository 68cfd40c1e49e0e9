/*
 * Checks the win view's tags twice: the rule that picks and orders them from plain values, and the
 * timed reveal in a hosted game, where the view takes those values from the fight state.
 */
using Vorne.Game.Fishing;
using Vorne.Game.Results;
using Vorne.Game.Tests.Host;
using static Vorne.Game.Tests.Results.ResultPlay;

namespace Vorne.Game.Tests.Results;

/// <summary>The win view's tags: which a catch earns, in which order, and when they come out.</summary>
public class WinViewTagTests
{
    /// <summary>
    /// Columns follow the test's parameters. Star 4 with grade 3 earns eRare and eBig, star 3 with
    /// grade 2 earns neither, and in the third row a new fish suppresses the new-record tag.
    /// </summary>
    public static TheoryData<bool, bool, int, int, bool, bool, EFishTagType[]> Catches => new()
    {
        { true, true, 4, 3, true, false, [EFishTagType.eWild, EFishTagType.eBoss, EFishTagType.eRare, EFishTagType.eBig, EFishTagType.eNewFish] },
        { true, false, 2, 1, false, true, [EFishTagType.eWild, EFishTagType.eNewRec] },
        { false, false, 3, 2, true, true, [EFishTagType.eNewFish] },
        { false, false, 3, 2, false, false, [] },
    };

    [Theory]
    [MemberData(nameof(Catches))]
    public void A_catch_earns_its_tags_in_order(bool wild, bool boss, int star, int grade, bool newFish, bool newRecord, EFishTagType[] tags) =>
        Assert.Equal(tags, UiFishTypeResult.TagsOf(wild, boss, star, grade, newFish, newRecord));

    [Fact]
    public void A_wild_boss_caught_first_shows_five_tags_one_second_after_the_panel_then_every_0_3_s()
    {
        using GameTestHost host = StartFishing();
        FightState.Current.FightingInfo.CurrentWildZhou = 1;
        UiWinView win = OpenWin<UiWinView>(host, 1100002, grade: 3);
        // Set before checkFish runs, since the boss tag is one of the five counted below.
        FightState.Current.TargetFishInfo.m_bBossHit = true;
        win.FishType.checkFish();
        Assert.Equal(5, win.FishType.mLsFishResultTag.Count);
        host.WaitUntil(() => win.FishType.RevealTimes.Count == 5, 6, "the five tags");
        float[] expected = [1.0f, 1.3f, 1.6f, 1.9f, 2.2f];
        for (int i = 0; i < 5; i++)
        {
            // The 0.05 s tolerance is well below the 0.3 s gap, so two tags revealed together
            // would fail.
            Assert.InRange(win.FishType.RevealTimes[i], expected[i] - 0.05f, expected[i] + 0.05f);
        }
    }
}
