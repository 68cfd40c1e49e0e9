/*
 * Walks one running game through the aquarium, from the main view's showcase fish to the saved
 * picture of the tank. Each entry pairs a picture name with a step that acts on the screen and
 * returns a check. The steps depend on their order: the tank step fills the box and switches
 * scene, and later ones use the view and the open fish it leaves. They also share the settled
 * condition, which stays in force until another step replaces it.
 */
using Vorne.Game.Aquarium;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// The aquarium in a window, in Chinese and in English: the tank with fish of every size, a fish on show growing
/// and grown, the box list, the buy and expand forms, the three sale forms, the move list, the whole view and
/// the picture of it.
/// </summary>
public sealed class AquariumWindowTests(ITestOutputHelper output) : MainViewWindow(output)
{
    /// <summary>
    /// Position matters here: the entry at index 1 becomes the grown fish, and later steps open
    /// list items 3 and 1 by number.
    /// </summary>
    private static readonly int[] Kept = [2100008, 2600005, 2200001, 1101515, 2500004, 2300001, 1200002, 2800003];

    private static LUiManager Ui => LUiManager.Instance;

    private static UserModel User => LDataManager.Instance.UserMod;

    /// <summary>
    /// The cast holds only once the tank step has switched to the aquarium, and no longer once the
    /// picture step has replaced that view.
    /// </summary>
    private static UiAquaView View => (UiAquaView)Ui.CurrentView!;

    /// <summary>
    /// Starts as always true, so a step that sets no condition of its own waits for whatever the
    /// last one set.
    /// </summary>
    private Func<bool> settled = () => true;

    protected override bool IsSettled() => settled();

    private static MainAquaRenderTexture? Showcase() => Vorne.Engine.Core.GameObject.FindObjectOfType<MainAquaRenderTexture>();

    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void The_aquarium_shows_its_fish_boxes_sales_and_pictures(string language, string code) =>
        CaptureEach(language, code,
        [
            ("aqua-main-koi-" + code + ".png", () =>
            {
                settled = () => Showcase() is { Fish: not null };
                return () => Assert.NotNull(Showcase()!.Fish);
            }),
            ("aqua-tank-" + code + ".png", () =>
            {
                AquaBoxObj main = User.MainAquaBox!;
                main.ExpandLevel = 1;
                for (int i = 0; i < Kept.Length; i++)
                {
                    // The second fish was put in long ago: it is grown.
                    long start = i == 1 ? LocalFileTime.Of(DateTime.Now.AddDays(-30)) : LocalFileTime.Of(DateTime.Now.AddMinutes(-25 * i));
                    // Values are spread by index: gold runs from 120 to 400 in steps of 40, and
                    // the grade goes 1 to 5 and then starts again at 1 for index 5. Apart from the
                    // grown fish, start times step back 25 minutes each, to 175 minutes for the
                    // last.
                    main.FishsInBox.Add(new FishObj { Id = Kept[i], UId = 700000 + i, FishLen = 0.5f, Gold = 120 + (i * 40), Grade = 1 + (i % 5), StartTime = start });
                }
                User.GetAquaBoxById(1002)!.IsLock = false;
                // Runs after the direct writes to the boxes and before the scene switch, so the
                // aquarium loads from updated data.
                User.Update();
                UiLoadingView.SwitchTo(ESceneType.eAquarium);
                // The view alone is not enough: the controller must also have finished loading and
                // hold all eight fish, or the picture could show a half-filled tank.
                settled = () => Ui.CurrentView is UiAquaView && AquaFishCtrl.Instance is { IsLoading: false } c && c.LsFishs.Count == Kept.Length;
                return () => { };
            }),
            ("aqua-show-growing-" + code + ".png", () =>
            {
                // Drops the tank's loading condition; the steps from here to the whole view act on
                // a scene already loaded.
                settled = () => true;
                View.onAquaFishItemClick((UiAquaFishItem)View.AquaListInfo.UIListView.GetItem(3)!);
                return () => Assert.True(View.AquaFishInfo.GameObject.ActiveSelf);
            }),
            ("aqua-show-grown-" + code + ".png", () =>
            {
                View.onBtnInfoCloseClick();
                // Called by hand right after the close, so the next fish can be opened in the same
                // step, with no frames between.
                View.onFishOutDone();
                View.onAquaFishItemClick((UiAquaFishItem)View.AquaListInfo.UIListView.GetItem(1)!);
                return () => Assert.True(View.AquaFishInfo.isMax);
            }),
            ("aqua-sell-one-" + code + ".png", () =>
            {
                View.onBtnSellClick();
                return () => { };
            }),
            ("aqua-move-" + code + ".png", () =>
            {
                View.onBtnChangeClick();
                return () => { };
            }),
            ("aqua-sell-all-" + code + ".png", () =>
            {
                // The sale of one fish and the move list work from the open fish; its panel is
                // closed before the sale of all.
                View.onBtnInfoCloseClick();
                View.onBtnSellAllClick();
                return () => { };
            }),
            ("aqua-sell-grown-" + code + ".png", () =>
            {
                View.onBtnSellMaxClick();
                return () => { };
            }),
            ("aqua-boxlist-" + code + ".png", () =>
            {
                View.onBtnBackClick();
                return () => { };
            }),
            ("aqua-buy-" + code + ".png", () =>
            {
                Ui.ShowDialog<UiBuyAquaDialog>(UiBuyAquaDialog.TemplateName)!.SetParamBuy(1003);
                return () => { };
            }),
            ("aqua-expand-" + code + ".png", () =>
            {
                Ui.ShowDialog<UiBuyAquaDialog>(UiBuyAquaDialog.TemplateName)!.SetParamExpan(1001);
                return () => { };
            }),
            ("aqua-whole-" + code + ".png", () =>
            {
                View.onBtnAllClick();
                return () => Assert.True(View.IsWholeView);
            }),
            ("aqua-picture-" + code + ".png", () =>
            {
                View.onBtnAllPicClick();
                // Waits for the screen view to reach doneState 2. The check then relies on that
                // view being current and on its texture being there.
                settled = () => Ui.CurrentView is UiAquaScreenView { doneState: 2 };
                return () => Assert.NotNull(((UiAquaScreenView)Ui.CurrentView!).Myimage.Texture);
            }),
        ]);
}
