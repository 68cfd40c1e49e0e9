using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Framework.Config;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Main;
using Vorne.Game.Tests.Host;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Ui.Shared;

/// <summary>The whole game on the headless host, started up to the main view: tables, texts, models and the UI root are in.</summary>
public abstract class PopupFixture : IDisposable
{
    protected PopupFixture()
    {
        Host = new GameTestHost(customData: "{\"IsSkipNewbie\":true}");
        Host.WaitUntil(() => LUiManager.Instance.CurrentView is UiMainView, 30, "the main view");
        // The main view's first-dialog check runs a second after it opens: its login dialogs come and go first.
        Host.StepSeconds(1.2);
        Host.CloseDialogs();
    }

    protected GameTestHost Host { get; }

    protected static LUiManager Ui => LUiManager.Instance;

    protected static LDataManager Data => LDataManager.Instance;

    /// <summary>The live panels of type T on the dialog layer, waiting ones included, in hierarchy order.</summary>
    protected static List<T> OnDialogLayer<T>()
        where T : LUIContent
    {
        var found = new List<T>();
        Ui.GetLayerNode(LEViewType.eDialog)!.GameObject.GetComponentsInChildren(found, includeInactive: true);
        found.RemoveAll(p => !p.IsAlive || p.IsRemoved);
        return found;
    }

    protected static bool Showing(LUIContent panel) => panel.IsAlive && panel.IsShow && panel.GameObject.ActiveInHierarchy;

    protected void Click(LUIButton button) => Host.Click(((RectTransform)button.Transform).ScreenCenter());

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
