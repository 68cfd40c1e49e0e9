using Vorne.Engine.Core;
using Vorne.Game.App;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Resources;
using Vorne.Game.Ui;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// The widget kit in a window over the main view, in Chinese and in English: the widget gallery, the banner
/// sliding in, the console of a debug start, the scene-loading tip and the update bar.
/// </summary>
public sealed class WidgetWindowTests(ITestOutputHelper output) : MainViewWindow(output)
{
    private readonly List<GameObject> shown = new();

    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void The_widgets_banner_console_loading_tip_and_update_bar_show_with_every_glyph(string language, string code) =>
        CaptureEach(language, code,
        [
            ("widgets-gallery-" + code + ".png", () => Show(WidgetGallery.Build())),
            ("widgets-banner-" + code + ".png", Banner),
            ("widgets-console-" + code + ".png", Console),
            ("widgets-loadingtip-" + code + ".png", LoadingTip),
            ("widgets-updatebar-" + code + ".png", UpdateBar),
        ]);

    // The console comes with a debug start; the floating texts need their rise before they pop up.
    protected override string CustomData(string language) => "{\"IsDebug\": true, \"IsSkipNewbie\": true, \"Language\": \"" + language + "\"}";

    protected override int SettleFrames => 80;

    // A shot's own wait before its settling frames; none by default.
    private Func<bool>? settled;

    protected override bool IsSettled() => settled?.Invoke() ?? true;

    private Action Show(GameObject? go)
    {
        foreach (GameObject old in shown)
        {
            if (old.IsAlive)
            {
                EngineObject.Destroy(old);
            }
        }
        shown.Clear();
        if (go != null)
        {
            shown.Add(go);
        }
        return () => { };
    }

    private Action Banner()
    {
        Show(null);
        LUiManager.Instance.HideTip();
        foreach (Vorne.Game.Ui.Widgets.UPoolObject text in LUiManager.Instance.UiNode!.HudTextPool!.Objects)
        {
            text.OnReset();
        }
        LNotifyManager.Instance.Notify(EventKey.Event_Global_Notify_Msg, new LNotifyParam(null, 1, 1, null, 0f, 0f));
        // Held still once it has slid to rest, so slow frames never let it fold away before the picture.
        Vorne.Game.Ui.Widgets.UNotifyContorl banner = LUiManager.Instance.UiNode!.NotifyCtrl!;
        settled = () =>
        {
            if (!banner.Lines[0].IsPlaying || MathF.Abs(banner.Lines[0].RectTrans!.AnchoredPosition.Y - banner.EndPos.Y) > 0.5f)
            {
                return false;
            }
            Time.TimeScale = 0f;
            settled = null;
            return true;
        };
        return () =>
        {
            Time.TimeScale = 1f;
            Assert.True(banner.Lines[0].IsPlaying);
        };
    }

    private Action Console()
    {
        LUIDebug console = LUiManager.Instance.UiNode!.GameObject.GetComponentInChildren<LUIDebug>(includeInactive: true)!;
        console.IsDebug = true;
        foreach (string line in new[] { "addgold 500", "setlevel 3", "nosuch 1" })
        {
            console.InputCommond!.Text = line;
            console.onButtonClick();
        }
        console.InputCommond!.Text = "adddiamond 20";
        return () => { };
    }

    private Action LoadingTip()
    {
        LUiManager.Instance.UiNode!.GameObject.GetComponentInChildren<LUIDebug>(includeInactive: true)!.IsDebug = false;
        UiLoadingView view = LUiManager.Instance.ShowDialog<UiLoadingView>(UiLoadingView.SceneTemplateName, false)!;
        // The tip rolls up again after five seconds of game time, which a loaded machine's long frames pass before
        // the picture settles: it is held unrolled for the picture (its roll is the headless tests' matter).
        RunFrames!(2);
        Vorne.Game.Ui.Widgets.UiTextTips tip = view.GameObject.GetComponentInChildren<Vorne.Game.Ui.Widgets.UiTextTips>()!;
        Vorne.Engine.Tween.Tweens.Kill(tip);
        tip.Transform.LocalScale = System.Numerics.Vector3.One;
        return () => Assert.Equal(1f, tip.Transform.LocalScale.X, 2);
    }

    private Action UpdateBar()
    {
        UiLoadingView view = LUiManager.Instance.ShowDialog<UiLoadingView>(UiLoadingView.StartTemplateName, false)!;
        var updater = new DownloadAssetFile();
        updater.SetParam(new GameVersion("{\"DataVer\":{\"version\":2147483647,\"urls\":[\"http://127.0.0.1:1/a\"]},\"ResVer\":{\"version\":2147483647,\"urls\":[\"http://127.0.0.1:1/b\",\"http://127.0.0.1:1/c\"]}}"), null);
        updater.SetUi(view.UpdateBar, view.LbUpdateBar);
        updater.onProgress(0.455f);
        return () => Assert.Equal("45.50%(1/3)", view.LbUpdateBar!.Value);
    }
}
