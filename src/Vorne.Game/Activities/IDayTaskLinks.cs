namespace Vorne.Game.Activities;

/// <summary>Opens the screen where a running daily task is done; the screens' floor implements it.</summary>
public interface IDayTaskLinks
{
    void Go(UiDayActiveItem.RowLink link);
}
