using Vorne.Game.Ui.Widgets.Tabs;

namespace Vorne.Game.Activities;

/// <summary>The holiday dialog's pages; a page reaches the dialog through <see cref="BindObj"/> to close it.</summary>
public class UiActivityTabView : LUITabView
{
    public UiActivityDialog? BindObj;
}
