namespace Vorne.Game.Ui.Widgets.Tabs;

/// <summary>A tab that swaps a plain node for a selected node.</summary>
public class UiTabSelectButton : LUITabButton
{
    public GameObject BgNode = null!;
    public GameObject SeletNode = null!;

    public override void setSelect(bool select)
    {
        SeletNode.SetActive(select);
        BgNode.SetActive(!select);
        base.setSelect(select);
    }
}
