using Vorne.Game.State.Equip;
using Vorne.Game.Ui.Widgets.Tabs;

namespace Vorne.Game.Screens.Items;

/// <summary>
/// A page of the power-up view: the item dialog of its kind, made once from the dialog's own template and
/// shown without its frame, so the page and the dialog are one screen with one refresh.
/// </summary>
public abstract class UiPowerPage<T> : LUITabViewContent
    where T : UiItemDialog
{
    public T? Body { get; private set; }

    protected UiPowerCommon? Common => BindBase as UiPowerCommon;

    protected abstract string TemplateName { get; }

    public override void OnTabCreate(LUITabView binder)
    {
        BindBase = binder;
        if (Body != null || LAssetManager.Instance?.LoadDialog(TemplateName) is not { } made)
        {
            return;
        }
        Body = made.GetComponent<T>();
        if (Body == null)
        {
            Destroy(made);
            return;
        }
        Body.Embed((RectTransform)Transform);
        Body.OnRefreshed = item => Fill(Body, item);
    }

    public override void OnTabShow()
    {
        GameObject.SetActive(true);
        if (Body != null && Common?.NowItem is { } item)
        {
            Body.SetParam(item);
        }
    }

    public override void OnTabHide() => GameObject.SetActive(false);

    public override void OnTabDestroy()
    {
    }

    /// <summary>Fills the shared side after the body refilled.</summary>
    protected abstract void Fill(T body, ItemObj item);
}
