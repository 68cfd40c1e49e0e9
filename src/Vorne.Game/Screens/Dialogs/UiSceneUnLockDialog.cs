using System.Globalization;
using Vorne.Engine.Ui;
using Vorne.Game.Framework.Config;
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Dialogs;

/// <summary>The popup of a newly opened fishing spot: its picture, the level reached and a way to the world map.</summary>
public partial class UiSceneUnLockDialog : LUIDialog
{
    public const string MapTable = "MapData";
    public const int UnlockTitleId = 120;
    public const int UnlockTextId = 121;
    public const int GoId = 122;
    public const int LevelId = 19;

    public Image SceneIcon = null!;
    public Text LbTop = null!;
    public Text LbDesc = null!;
    public LUIButton BtnOk = null!;

    private LCfgMapData? m_Map;

    protected override IEnumerable<DialogButton> Buttons => [new(BtnOk, 0)];

    /// <summary>Remembers the scene's map and shows its picture; the callback runs when the popup closes.</summary>
    public UiSceneUnLockDialog SetParam(SceneInfoObj scene, Action? callback)
    {
        m_Map = LDataManager.Instance.GetCfgDataElement<LCfgMapData>(MapTable, scene.Id);
        PopupKit.SetSprite(SceneIcon, m_Map?.LeveLcon);
        if (callback != null)
        {
            OnCloseCallBack = () => callback();
        }
        return this;
    }

    /// <summary>The form for a spot opened by the player's level; its button goes to the world map.</summary>
    public void SetSceneUnlock()
    {
        int level = LDataManager.Instance.HasModels ? LDataManager.Instance.UserMod.CurrentUser.Level : 0;
        string levelText = level.ToString(CultureInfo.InvariantCulture);
        if (LbTitle != null)
        {
            LbTitle.Value = GetString(UnlockTitleId);
        }
        LbTop.Value = GetString(LevelId) + " " + levelText;
        LbDesc.Value = GetString(UnlockTextId, levelText, m_Map?.Name ?? string.Empty);
        SetButton(new DialogButton(BtnOk, GoId, _ => LUiManager.Instance.ShowWould()));
    }
}
