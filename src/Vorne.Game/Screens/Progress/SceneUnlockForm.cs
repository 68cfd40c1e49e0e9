using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Screens.Dialogs;
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Ui;

namespace Vorne.Game.Screens.Progress;

/// <summary>
/// The unlock popup's buy-with-diamonds form, as the entry dialog asks for it: the spot's name, the price and
/// an Unlock button that pays (or offers diamonds when short) and unlocks the spot.
/// </summary>
internal static class SceneUnlockForm
{
    public const int TitleId = 1641, ButtonId = 1640, TextId = 1642;

    public static void Apply(UiSceneUnLockDialog dialog, SceneInfoObj scene)
    {
        StringUtil su = StringUtil.Instance;
        LCfgMapData? map = LDataManager.Instance.GetCfgDataElement<LCfgMapData>(UiSceneUnLockDialog.MapTable, scene.Id);
        int price = map?.OppnPrice ?? 0;
        string name = map?.Name ?? string.Empty;
        dialog.LbTitle?.Value = su.GetString(TitleId);
        dialog.LbTop.Value = name;
        dialog.LbDesc.Value = su.GetString(TextId, price, name);
        dialog.BtnOk.LabelText = su.GetString(ButtonId);
        dialog.BtnOk.OnClick = _ =>
        {
            if (dialog.IsClosing)
            {
                return;
            }
            dialog.Close(true);
            UserModel user = LDataManager.Instance.UserMod;
            if (!user.CheckDiamondEnough(price))
            {
                WholeOperator.ShowQuickBuyDiamond(price);
                return;
            }
            user.SendUnlockScene(scene.Id, price);
        };
    }
}
