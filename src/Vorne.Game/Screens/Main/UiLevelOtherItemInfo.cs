using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Main;

/// <summary>A holiday ribbon of a world-map page (weekly fishing or new year): name, level and its count line.</summary>
public class UiLevelOtherItemInfo : UiLevelItemInfo
{
    public Text LbDesc = null!;

    public void SetItem(int sceneId, int pageIndex, string desc)
    {
        SceneId = sceneId;
        LCfgMapData? row = Row(sceneId);
        LbName?.Value = row?.Name ?? string.Empty;
        LbLevel?.Value = "Lv " + LevelText(row);
        PopupKit.SetSprite(Icon, row?.LeveLcon);
        if (LbDesc != null)
        {
            LbDesc.Value = desc;
            LbDesc.Color = UiStyle.Magenta;
        }
        Lock?.GameObject.SetActive(false);
        MapPageIndex = pageIndex;
    }
}
