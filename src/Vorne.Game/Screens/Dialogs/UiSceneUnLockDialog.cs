using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Dialogs;

/// <summary>
/// The popup of a fishing spot's lock, in two forms: the notice of a spot the player's level opened, whose button
/// goes to the world map with the atlas guide armed, and the offer to open a locked spot early for diamonds.
/// </summary>
public partial class UiSceneUnLockDialog : LUIDialog
{
    public const int UnlockTitleId = 120;
    public const int UnlockTextId = 121;
    public const int GoId = 122;
    public const int LevelId = 19;
    public const int CostTitleId = 1641;
    public const int UnlockId = 1640;
    public const int CostTextId = 1642;

    public Image SceneIcon = null!;
    public Text LbTop = null!;
    public Text LbDesc = null!;
    public LUIButton BtnOk = null!;

    private LCfgMapData? m_Map;
    private SceneInfoObj? m_Scene;

    public LCfgMapData? data => m_Map;

    protected override IEnumerable<DialogButton> Buttons => [new(BtnOk, 0)];

    /// <summary>Remembers the scene's map and shows its picture; the callback runs when the popup closes.</summary>
    public UiSceneUnLockDialog SetParam(SceneInfoObj scene, Action? callback)
    {
        m_Scene = scene;
        m_Map = LDataManager.Instance.GetRow<LCfgMapData>(scene.Id);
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
        LbTop.Value = GetStringEx(LevelId, ":") + levelText;
        LbDesc.Value = GetString(UnlockTextId, levelText, m_Map?.Name ?? string.Empty);
        SetButton(new DialogButton(BtnOk, GoId, _ => LUiManager.Instance.ShowWould()?.ShowGuideAnim()));
    }

    /// <summary>The offer to open the spot early: its price in diamonds; short of them, the quick buy opens instead.</summary>
    public void SetCostUnlockScene()
    {
        int price = m_Map?.OppnPrice ?? 0;
        string name = m_Map?.Name ?? string.Empty;
        LbTitle?.Value = GetString(CostTitleId);
        LbTop.Value = name;
        LbDesc.Value = GetString(CostTextId, price.ToString(CultureInfo.InvariantCulture), name);
        SetButton(new DialogButton(BtnOk, UnlockId, _ => onBtnUnlockClick(), Closes: false));
    }

    public void onBtnUnlockClick()
    {
        if (m_Map == null || m_Scene == null || IsClosing)
        {
            return;
        }
        UserModel user = LDataManager.Instance.UserMod;
        if (!user.CheckDiamondEnough(m_Map.OppnPrice))
        {
            WholeOperator.ShowQuickBuyDiamond(m_Map.OppnPrice);
            return;
        }
        Close(true);
        user.SendUnlockScene(m_Scene.Id, m_Map.OppnPrice);
    }
}
