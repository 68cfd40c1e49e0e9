namespace Vorne.Game.Ui.Widgets;

/// <summary>A list row of an icon and a name; its list fills both.</summary>
public class UiItemIconItem : LUIListItem
{
    public Image? Icon;
    public Text? LbName;
}
