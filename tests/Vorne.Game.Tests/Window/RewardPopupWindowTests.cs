/*
 * Shows the reward dialog over the main view, once per language, with three items added and its
 * texts looked up by string id. The set-up runs in the callback given to Capture, which returns
 * the check for later.
 */
using Vorne.Engine.Core;
using Vorne.Game.Framework.Core;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// Opens the reward popup with three items over the main view, in Chinese and in English.
/// </summary>
public sealed class RewardPopupWindowTests(ITestOutputHelper output) : MainViewWindow(output)
{
    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void Three_rewards_show_over_the_main_view_with_every_glyph(string language, string code) =>
        Capture(language, code, "reward-popup-" + code + ".png", () =>
        {
            UiRewardBoxDialog popup = LUiManager.Instance.ShowDialog<UiRewardBoxDialog>(UiRewardBoxDialog.TemplateName)!;
            popup.AddReward(Common.GoldItemId, 2000).AddReward(Common.DiamondItemId, 50).AddReward(203002, 20)
                .SetParam(StringUtil.Instance.GetString(10073));
            popup.SetButton(StringUtil.Instance.GetString(StringKey.SID_OK), null);
            // Counts only the active entries, so an item object that is switched off does not
            // spoil the expected three.
            return () => Assert.Equal(3, popup.Items.Count(i => i.GameObject.ActiveSelf));
        });
}
