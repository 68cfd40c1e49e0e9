using Vorne.Engine.Ui;
using Vorne.Game.Framework.Core;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Dialogs;

/// <summary>The confirmation popup for buying strength or gold: what is paid, what is bought, and OK or cancel.</summary>
public partial class UiBuyStrengthDialog : LUIDialog
{
    public const int TitleId = 1222;
    public const int DescId = 1230;

    public Image? CostIcon;
    public Image? BoughtIcon;
    public Text? LbDesc;
    public LUIButton? BtnOk;
    public LUIButton? BtnCancel;

    private LUIButton.LEventDelegate? m_Confirm;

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
        BtnOk?.LabelText = GetString(StringKey.SID_OK);
        BtnCancel?.LabelText = GetString(StringKey.SID_Cancel);
    }

    /// <summary>Strength for diamonds: <paramref name="amount"/> and the purchases left today.</summary>
    public void SetParam(int amount, int left, LUIButton.LEventDelegate confirm)
    {
        if (LbTitle != null)
        {
            LbTitle.Value = GetString(TitleId);
        }
        if (LbDesc != null)
        {
            LbDesc.Value = GetString(DescId, amount, amount, left);
        }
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
        if (LbDesc != null)
        {
            LbDesc.Value = desc;
        }
        m_Confirm = confirm;
    }

    // Once: a second tap during the close animation must not buy again.
    private void onOkClick(LUIButton go)
    {
        if (IsClosing)
        {
            return;
        }
        Close(true);
        m_Confirm?.Invoke(go);
    }
}
