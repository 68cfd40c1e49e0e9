namespace Vorne.Game.Ui.Widgets.Tabs;

/// <summary>A tab whose small icon is white while selected and blue otherwise.</summary>
public class UiTabBtnItemType : LUITabButton
{
    protected override void onSelect(bool select)
    {
        if (LittleIcon != null)
        {
            LittleIcon.Color = select ? Color.White : new Color(0f, 0f, 1f, 1f);
        }
    }
}
