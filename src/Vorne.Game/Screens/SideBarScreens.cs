using Vorne.Game.Hud.SideBar;
using Vorne.Game.Ui;

namespace Vorne.Game.Screens;

/// <summary>The fishing side bar's buttons open the item view and the atlas, which live on this floor.</summary>
public sealed class SideBarScreens : ISideBarOpeners
{
    public void OpenItemView(EItemType type, int uid, bool bag) => LUiManager.Instance.ShowItemView()?.SetParam(type, uid, bag);

    public void OpenAtlas(int mapId) => LUiManager.Instance.ShowAtlasView()?.SetParam(mapId);
}
