/*
 * Sends an exchange code from the main view and captures the message dialog that answers it.
 */
using Vorne.Engine.Core;
using Vorne.Game.Framework.Core;
using Vorne.Game.Platform;
using Vorne.Game.Screens;
using Vorne.Game.Ui;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>An exchange code on the desktop (the local backend) shows the invalid-code message, in Chinese and in English.</summary>
public sealed class ExchangeCodeWindowTests(ITestOutputHelper output) : MainViewWindow(output)
{
    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void The_invalid_code_message_shows_over_the_main_view_with_every_glyph(string language, string code) =>
        Capture(language, code, "backend-invalid-code-" + code + ".png", () =>
        {
            // The expected text is looked up by its id, so the check follows the language of the
            // run. If no dialog is open, the actual value is null and the comparison fails.
            RequestManager.Instance.UseExchangeCode("vorne2026");
            return () => Assert.Equal(
                StringUtil.Instance.GetString(BackendScreenHooks.InvalidCodeTextId),
                GameObject.FindObjectOfType<UiMessageDialog>()?.LbContent?.Value);
        });
}
