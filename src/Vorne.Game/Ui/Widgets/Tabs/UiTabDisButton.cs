namespace Vorne.Game.Ui.Widgets.Tabs;

/// <summary>A tab whose disabled look is a node of its own.</summary>
public class UiTabDisButton : LUITabButton
{
    public GameObject? BgNode;
    public GameObject? DisNode;

    protected override void onDisabled(bool isDis)
    {
        DisNode?.SetActive(isDis);
        BgNode?.SetActive(!isDis);
    }
}
