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

    public Text LbName = null!;
    public Text LbDesc = null!;
    public LUIButton BtnOk = null!;
    public LUIButton BtnCancel = null!;

    private int m_BoxId;

    // OK expands (the press closes the dialog first, once); cancel only closes.
    protected override IEnumerable<DialogButton> Buttons =>
    [
        new(BtnOk, StringKey.SID_OK, _ => LDataManager.Instance.UserMod.SendExpandAquaBox(m_BoxId)),
        new(BtnCancel, StringKey.SID_Cancel, IsBack: true),
    ];

    protected override void onCtor()
    {
        base.onCtor();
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
        UserModel user = LDataManager.Instance.UserMod;
        AquaBoxObj? box = user?.GetAquaBoxById(m_BoxId);
        LCfgAquriumData? row = box == null ? null : LDataManager.Instance.GetCfgDataElement<LCfgAquriumData>(UserModel.AquaTable, box.Id);
        if (box == null || row == null || user == null)
        {
            return;
        }
        LbName.Value = row.Name + "  " + box.CurrBoxCount2String(row, "/");
        if (user.GetExpandPrice(box) is { } price)
        {
            // "50 Diamonds" in English, "50钻石" in Chinese.
            string gap = StringUtil.Instance.Language == "en" ? " " : string.Empty;
            string cost = price.Price.ToString(CultureInfo.InvariantCulture) + gap
                + GetString(price.ByDiamond ? StringKey.SID_Diamond : StringKey.SID_Gold);
            int places = Math.Min(box.GetCurrBoxCount(row) + 2, AquaBoxObj.MaxCapacity);
            LbDesc.Value = GetString(AskId, cost, places.ToString(CultureInfo.InvariantCulture));
        }
    }
}
