using System.Numerics;
using Vorne.Engine.Assets;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Framework.Resources;
using Vorne.Game.Tests.Host;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Ui;

/// <summary>
/// The game's UI root on the headless host (1280×720, so the design screen is 1138 × 640 units) with an asset
/// manager, the root bound to the UI manager, and test templates that are taken out again when the test ends.
/// </summary>
public abstract class UiFixture : IDisposable
{
    private readonly List<string> mRegistered = new();

    protected UiFixture(double frameIncrement = 1.0 / 60.0)
    {
        Host = new GameTestHost(frameIncrement, start: false);
        new GameObject("Assets").AddComponent<LAssetManager>();
        // The host platform registers first in the game; the loading dialog reads its language.
        Vorne.Game.App.GameComposition.Compose();
        Vorne.Game.Platform.PlatformManager.Instance.Register();
        Root = LAssetManager.Instance.LoadUiTemplate(LUiNodeMain.TemplateName)!.GetComponent<LUiNodeMain>()!;
        Ui.CheckUiNode(LUiNodeMain.TemplateName);
        Host.StepFrames(1);
    }

    protected GameTestHost Host { get; }

    protected LUiNodeMain Root { get; }

    protected static LUiManager Ui => LUiManager.Instance;

    protected void RegisterView(string name, Func<GameObject> builder) => Register(LAssetManager.ViewsFolder + name, builder);

    protected void RegisterDialog(string name, Func<GameObject> builder) => Register(LAssetManager.DialogsFolder + name, builder);

    protected void Register(string path, Func<GameObject> builder)
    {
        ResourceStore.Shared.RegisterTemplate(path, builder);
        mRegistered.Add(path);
    }

    /// <summary>Taps the screen at a point of the design screen (units from its centre, y up).</summary>
    protected void ClickAt(float x, float y) => Host.Click(UiRoot.UiToScreen(new Vector2(x, y)));

    protected static int OrderOf(Component panel) => panel.GetComponent<Canvas>()!.SortingOrder;

    public void Dispose()
    {
        foreach (string path in mRegistered)
        {
            ResourceStore.Shared.Unregister(path);
        }
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
