/*
 * Passes backend replies on to the game's singletons: the waiting spinner and popups go to
 * LUiManager, pay orders to the settings model of LDataManager. Exchange-code rewards go to the
 * one ExchangeCodeGrant held here, which Grant also exposes, so callers see the same instance that
 * pays out.
 */
using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.Ui;

namespace Vorne.Game.Screens;

/// <summary>The game's side of backend replies: the spinner, the settings model's order cache, exchange-code popups and grants.</summary>
public sealed class BackendScreenHooks(ExchangeCodeGrant grant) : IBackendHooks
{
    public const int InvalidCodeTextId = 81098;

    public BackendScreenHooks()
        : this(new ExchangeCodeGrant())
    {
    }

    public ExchangeCodeGrant Grant => grant;

    public void ShowWaiting(float seconds) => LUiManager.Instance.ShowWaiting(seconds, true);

    public void HideWaiting() => LUiManager.Instance.ShowWaiting(0f, false);

    public void CreatePayOrder(string orderId, EPayOrderState state, PayInfo info) =>
        LDataManager.Instance.SettingMod.CreatePayOrder(orderId, state, info);

    public void ClearCach(string orderId) => LDataManager.Instance.SettingMod.ClearCach(orderId);

    public void ShowInvalidExchangeCode()
    {
        StringUtil su = StringUtil.Instance;
        // ShowDialog may return null; the conditional chain then skips both the texts and the
        // button. The OK button has no handler of its own.
        LUiManager.Instance.ShowDialog<UiMessageDialog>(UiMessageDialog.TemplateName, true)?
            .SetParam(su.GetString(StringKey.SID_Notice), su.GetString(InvalidCodeTextId))
            .AddButton(su.GetString(StringKey.SID_OK), LUIButton.GreenTemplateName, null, 0f);
    }

    public void GrantExchangeCode(int itemId, int count) => grant.rechangeRewardBox(itemId, count);
}
