using System.Globalization;
using Vorne.Engine.Ui;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Ui;

namespace Vorne.Game.Aquarium;

/// <summary>
/// Expanding an aquarium box until the aquarium's own box screens arrive: the box's name, what its next
/// expansion costs and how many places it then has, cancel and confirm. Confirming expands through the user
/// model, which opens the quick buy when the player is short.
/// </summary>
public partial class UiBuyAquaDialog : LUIDialog, IAquaBoxDialog
{
    public const int TitleId = 1123;
    public const int AskId = 1125;

    public Text? LbName;
    public Text? LbDesc;
    public LUIButton? BtnOk;
    public LUIButton? BtnCancel;

    private int m_BoxId;

    protected override void onCtor()
    {
        base.onCtor();
        if (BtnOk != null)
        {
            BtnOk.OnClick = onOkClick;
        }
        if (BtnCancel != null)
        {
            BtnCancel.OnClick = onCloseClick;
        }
        onRefreshText();
    }

    public void SetParamExpan(int boxId)
    {
        m_BoxId = boxId;
        onRefreshText();
    }

    public override void onRefreshText()
    {
        base.onRefreshText();
        LbTitle?.Value = GetString(TitleId);
        BtnOk?.LabelText = GetString(StringKey.SID_OK);
        BtnCancel?.LabelText = GetString(StringKey.SID_Cancel);
        UserModel user = LDataManager.Instance.UserMod;
        AquaBoxObj? box = user?.GetAquaBoxById(m_BoxId);
        LCfgAquriumData? row = box == null ? null : LDataManager.Instance.GetCfgDataElement<LCfgAquriumData>(UserModel.AquaTable, box.Id);
        if (box == null || row == null || user == null)
        {
            return;
        }
        LbName?.Value = row.Name + "  " + box.CurrBoxCount2String(row, "/");
        if (user.GetExpandPrice(box) is { } price)
        {
            string cost = price.Price.ToString(CultureInfo.InvariantCulture) + " "
                + GetString(price.ByDiamond ? StringKey.SID_Diamond : StringKey.SID_Gold);
            int places = Math.Min(box.GetCurrBoxCount(row) + 2, AquaBoxObj.MaxCapacity);
            LbDesc?.Value = GetString(AskId, cost, places.ToString(CultureInfo.InvariantCulture));
        }
    }

    // Once: a second tap during the close animation must not expand again.
    private void onOkClick(LUIButton button)
    {
        if (IsClosing)
        {
            return;
        }
        Close(true);
        LDataManager.Instance.UserMod.SendExpandAquaBox(m_BoxId);
    }
}
