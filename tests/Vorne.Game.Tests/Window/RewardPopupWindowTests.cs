using Vorne.Engine.Backends.Raylib;
using Vorne.Engine.Core;
using Vorne.Engine.Platform;
using Vorne.Engine.Render;
using Vorne.Game.Framework.Core;
using Vorne.Game.Platform;
using Vorne.Game.Screens;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// Runs the whole game in a real window up to the main view, opens the reward popup with three items over it
/// and keeps the picture in screenshots/ for review, in Chinese and in English.
/// </summary>
public sealed class RewardPopupWindowTests : IDisposable
{
    private readonly ITestOutputHelper _out;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vorne-rewardwindow-" + Guid.NewGuid().ToString("N"));
    private readonly string? _display = Environment.GetEnvironmentVariable("DISPLAY");

    public RewardPopupWindowTests(ITestOutputHelper output)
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
    public void Three_rewards_show_over_the_main_view_with_every_glyph(string language, string code)
    {
        using XDisplay? display = XDisplay.Open(out string? whyNot);
        Skip.If(display == null, $"no display for the window test: {whyNot}");
        NativeEnvironment.Set("DISPLAY", display!.Name);
        GameEngine.ResetStatics();
        GameApp.ResetStatics();
        DataFolders.Configure(Path.Combine(_dir, "data-" + code));
        string custom = Path.Combine(_dir, "custom-" + code + ".json");
        File.WriteAllText(custom, "{\"IsDebug\": false, \"Language\": \"" + language + "\"}");
        LPlatDesktop.CustomDataOverridePath = custom;

        var errors = new List<string>();
        void OnLog(LogEntry e)
        {
            if (e.Kind >= LogKind.Error || e.Message.Contains(Font.MissingGlyphMessage, StringComparison.Ordinal))
            {
                lock (errors)
                {
                    errors.Add(e.Message);
                }
            }
        }
        Log.MessageReceived += OnLog;
        string shot = Path.Combine(_dir, "reward-" + code + ".png");
        try
        {
            using var backend = new RaylibBackend(1280, 720, "Vorne reward popup test");
            using (var engine = new GameEngine(backend))
            {
                GameApp.RegisterScenes(engine);
                engine.Scenes.LoadScene(GameApp.LoadingScene);
                for (int i = 0; i < 1200 && LUiManager.Instance.SeekView<UiMainView>() == null; i++)
                {
                    engine.RunFrame();
                }
                Assert.NotNull(LUiManager.Instance.SeekView<UiMainView>());
                // The player's own setting decides the language once the game runs: set it to the one under test.
                VorneManager.Instance.ChangeLanguage(code);
                engine.Run(10);
                UiRewardBoxDialog popup = LUiManager.Instance.ShowDialog<UiRewardBoxDialog>(UiRewardBoxDialog.TemplateName)!;
                popup.AddReward(Common.GoldItemId, 2000).AddReward(Common.DiamondItemId, 50).AddReward(203002, 20)
                    .SetParam(StringUtil.Instance.GetString(10073));
                popup.SetButton(StringUtil.Instance.GetString(StringKey.SID_OK), null);
                engine.Run(40);
                Assert.Equal(3, popup.Items.Count(i => i.GameObject.ActiveSelf));
            }
            Assert.True(backend.SaveScreenshot(shot), "no screenshot was written");
        }
        finally
        {
            Log.MessageReceived -= OnLog;
        }
        _out.WriteLine(string.Join('\n', errors));
        Assert.Empty(errors);
        Assert.Equal(0, Font.MissingGlyphCount);
        ScreenshotReview.Keep(shot, "reward-popup-" + code + ".png", _out);
        Assert.True(PngReader.Read(shot).Pixels.Distinct().Count() > 50, "the frame is nearly flat");
    }
}
