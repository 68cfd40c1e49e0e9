namespace Vorne.Game.Ui.Widgets.Tabs;

/// <summary>A page of a <see cref="LUITabView"/>, found by its position or its key.</summary>
public abstract class LUITabViewContent : LUIContent
{
    public bool IsLoaded;
    public LUITabView? BindBase;

    public int Index { get; set; }

    public int Key { get; set; }

    public abstract void OnTabCreate(LUITabView binder);

    public abstract void OnTabShow();

    public abstract void OnTabHide();

    public abstract void OnTabDestroy();
}
