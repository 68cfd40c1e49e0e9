using Vorne.Game.Activities;
using Vorne.Game.Framework.Config;
using Vorne.Game.State;
using Vorne.Game.State.Activity;
using Vorne.Game.State.Progress;
using Vorne.Game.Ui;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>The six pages of the seven-day dialog, in Chinese and in English.</summary>
public sealed class SevenDayWindowTests(ITestOutputHelper output) : MainViewWindow(output)
{
    private static readonly int[] Pages = [19, 20, 21, 22, 23, 24];

    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void Each_seven_day_page_is_drawn_with_every_glyph(string language, string code) =>
        CaptureEach(language, code, Pages.Select(p => ("sevenday-" + p + "-" + code + ".png", (Func<Action>)(() => open(p)))).ToList());

    private static Action open(int page)
    {
        VariousPlayedModel various = LDataManager.Instance.VariousMod;
        various.CurrentVariousPlayed.CrossDay = 3;
        // The pictures show the chest sold for money too, which a run without a checkout page leaves out.
        Vorne.Game.Platform.PlatformManager.Instance.HidesMoneyOffers = false;
        if (page == VariousPlayedModel.SevenDayGift)
        {
            various.GetWeekTaskState(page, 0)!.NowState = ETaskStateType.eFinished;
        }
        var dialog = LUiManager.Instance.ShowDialog<UiActivityLimitDialog>(UiActivityLimitDialog.TemplateName)!;
        dialog.SetParam(page);
        return () => Assert.True(dialog.IsAlive && dialog.TabView.Current?.Key == page, "page " + page);
    }
}
