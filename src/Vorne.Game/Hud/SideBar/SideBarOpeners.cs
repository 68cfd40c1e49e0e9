namespace Vorne.Game.Hud.SideBar;

/// <summary>Holds what the side bar opens: nothing until start-up installs the screens' openers.</summary>
public sealed class SideBarOpeners : LSingleton<SideBarOpeners>
{
    public ISideBarOpeners Current { get; set; } = None.Shared;

    /// <summary>Opens nothing: a bar without screens above it (a test's HUD) still takes its clicks.</summary>
    public sealed class None : ISideBarOpeners
    {
        public static readonly None Shared = new();

        public void OpenItemView(EItemType type, int uid, bool bag)
        {
        }

        public void OpenAtlas(int mapId)
        {
        }
    }
}
