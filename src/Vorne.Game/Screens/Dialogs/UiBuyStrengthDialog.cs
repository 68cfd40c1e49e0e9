using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Dialogs;

/// <summary>The confirmation popup for buying strength or gold: what is paid, what is bought, and OK or cancel.</summary>
public partial class UiBuyStrengthDialog : LUIDialog
{
    public const int TitleId = 1222;
    public const int DescId = 1230;
    public const int BuyId = 1010;

    public Image CostIcon = null!;
    public Image BoughtIcon = null!;
    public Text LbDesc = null!;
    public LUIButton BtnOk = null!;
    public LUIButton BtnCancel = null!;

    private LUIButton.LEventDelegate? m_Confirm;

    protected override IEnumerable<DialogButton> Buttons =>
    [
        new(BtnOk, BuyId, button => m_Confirm?.Invoke(button)),
        new(BtnCancel, StringKey.SID_Cancel, IsBack: true),
    ];

    /// <summary>Strength for diamonds: <paramref name="amount"/> and the purchases left today.</summary>
    public void SetParam(int amount, int left, LUIButton.LEventDelegate confirm)
    {
        if (LbTitle != null)
        {
            LbTitle.Value = GetString(TitleId);
        }
        LbDesc.Value = GetString(DescId, amount, amount, left);
        m_Confirm = confirm;
    }

    /// <summary>Any purchase: the icons given (null keeps one), the description and the confirm handler.</summary>
    public void SetParam(string? costIcon, string? boughtIcon, string desc, LUIButton.LEventDelegate confirm)
    {
        if (costIcon != null)
        {
            PopupKit.SetSprite(CostIcon, costIcon);
        }
        if (boughtIcon != null)
        {
            PopupKit.SetSprite(BoughtIcon, boughtIcon);
        }
        LbDesc.Value = desc;
        m_Confirm = confirm;
    }
}
