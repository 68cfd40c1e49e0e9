using Vorne.Engine.Core;
using Vorne.Game.App;
using Vorne.Game.Framework.Core;
using Vorne.Game.Ui;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// Asks to leave from the main view so the message dialog opens over it, in Chinese and in English.
/// </summary>
public sealed class MessageDialogWindowTests(ITestOutputHelper output) : MainViewWindow(output)
{
    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void The_quit_question_shows_over_the_main_view_with_every_glyph(string language, string code) =>
        Capture(language, code, "message-dialog-" + code + ".png", () =>
        {
            ((LUFrameWorkMain)VorneManager.Instance.MainObj!).OnExitGame(null);
            return () => Assert.NotNull(GameObject.FindObjectOfType<UiMessageDialog>());
        });
}
