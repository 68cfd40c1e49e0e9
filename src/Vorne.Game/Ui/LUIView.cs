namespace Vorne.Game.Ui;

/// <summary>
/// A full-screen view on the manager's stack. Hiding leaves it active (and visible under the next view) unless
/// the view's own <see cref="onHide"/> turns it off.
/// </summary>
public class LUIView : LUIContent
{
    public LEViewType EViewType = LEViewType.eView;

    /// <summary>The view's back button, pressed by the back key (Escape) while the view is on top and no dialog is open.</summary>
    public LUIButton? BackButton;

    /// <summary>The back key for the top view: its back button, when it shows.</summary>
    public virtual void onBackKey()
    {
        if (BackButton != null && BackButton.IsAlive && BackButton.GameObject.ActiveInHierarchy)
        {
            BackButton.OnClick?.Invoke(BackButton);
        }
    }

    protected override void onCtor()
    {
    }

    public override void onShow()
    {
    }

    public override void onHide()
    {
    }

    protected override IEnumerable<(string Key, LEventNotify Handler)> Subscriptions =>
        [.. base.Subscriptions, (LCommon.System_Event_UI_ForceRefreshUI, onRefreshAllUI)];

    /// <summary>Answers the forced refresh of every panel.</summary>
    public virtual void onRefreshAllUI(string notifyKey, LNotifyParam param)
    {
    }
}
