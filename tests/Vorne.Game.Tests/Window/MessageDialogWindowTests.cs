using Vorne.Engine.Core;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Startup;
using Vorne.Game.Ui;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// Asks to leave from the main view so the message dialog opens over it, in Chinese and in English.
/// </summary>
public sealed class MessageDialogWindowTests : IDisposable
{
    private readonly ITestOutputHelper _out;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vorne-dialogwindow-" + Guid.NewGuid().ToString("N"));
    private readonly string? _display = Environment.GetEnvironmentVariable("DISPLAY");

    public MessageDialogWindowTests(ITestOutputHelper output)
    {
        _out = output;
        Directory.CreateDirectory(_dir);
    }

    public void Dispose()
    {
        GameEngine.ResetStatics();
        GameApp.ResetStatics();
        NativeEnvironment.Set("DISPLAY", _display);
        Directory.Delete(_dir, true);
    }

    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void The_quit_question_shows_over_the_main_view_with_every_glyph(string language, string code) =>
        MainViewWindow.Capture(_out, _dir, language, code, "message-dialog-" + code + ".png", () =>
        {
            ((LUFrameWorkMain)VorneManager.Instance.MainObj!).OnExitGame(null);
            return () => Assert.NotNull(GameObject.FindObjectOfType<UiMessageDialog>());
        });
}
