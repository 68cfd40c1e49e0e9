namespace Vorne.Game.Hud.SideBar;

/// <summary>
/// The screens the fishing side bar's buttons open, which live above this floor: start-up installs the
/// screens' answer in <see cref="SideBarOpeners"/>.
/// </summary>
public interface ISideBarOpeners
{
    /// <summary>The item view on a kind of item: the owned piece with the instance id (0: none picked), on the bag tab or the shop tab.</summary>
    void OpenItemView(EItemType type, int uid, bool bag);

    /// <summary>The atlas on a map.</summary>
    void OpenAtlas(int mapId);
}
