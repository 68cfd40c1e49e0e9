namespace Vorne.Game.Ui.Widgets.Tabs;

/// <summary>A set of pages of which one shows, chosen by position or by key.</summary>
public class LUITabView : Component
{
    public List<LUITabViewContent> Tabs = new();

    public LUITabViewContent? Current { get; private set; }

    public virtual void Init()
    {
        foreach (LUITabViewContent page in Tabs)
        {
            page.OnTabCreate(this);
            page.GameObject.SetActive(false);
        }
    }

    public virtual void AddTab(LUITabViewContent page)
    {
        Tabs.Add(page);
        page.OnTabCreate(this);
        page.GameObject.SetActive(false);
    }

    public virtual void TabToIndex(int index)
    {
        if (index >= 0 && index < Tabs.Count)
        {
            showTab(index);
        }
    }

    public virtual void TabToKey(int key)
    {
        int i = Tabs.FindIndex(t => t.Key == key);
        if (i >= 0)
        {
            showTab(i);
        }
    }

    /// <summary>Hides the current page and shows page <paramref name="i"/>; an index outside the pages does nothing.</summary>
    public virtual void showTab(int i)
    {
        if (i < 0 || i >= Tabs.Count)
        {
            return;
        }
        Current?.OnTabHide();
        Current = Tabs[i];
        Current.OnTabShow();
    }

    public LUITabViewContent? GetTabByIndex(int idx) => idx >= 0 && idx < Tabs.Count ? Tabs[idx] : null;

    public virtual void ClearAll()
    {
        foreach (LUITabViewContent page in Tabs)
        {
            page.OnTabDestroy();
        }
    }

    protected override void OnDestroy() => ClearAll();
}
