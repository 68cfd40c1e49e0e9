using Vorne.Game.Ui;

namespace Vorne.Game.Activities.Entries;

/// <summary>
/// The mysterious shop's entry: shown while a shop window is open. Made once per start, it ends any window a
/// previous run left open; on the strip it ends the window when its time is over. Its icon opens the shop, and
/// the fishing view lets it open the shop by itself once a run.
/// </summary>
public sealed class UiMysticalAcitve : UiActiveEntry
{
    /// <summary>The automatic opening is still due this run.</summary>
    public bool isAutoShow = true;

    protected override bool FollowsClose => false;

    public override void onInit()
    {
        base.onInit();
        User.CurrentUser.MySteriousShopStart = 0;
        endWindow();
    }

    public override void onUpdate()
    {
        if (BindObj is { IsShow: true } && User.CheckMySteriousShopWindow() < 0)
        {
            endWindow();
        }
    }

    public override bool CheckCondition()
    {
        if (User.CheckMySteriousShopWindow() >= 0)
        {
            return true;
        }
        endWindow();
        return false;
    }

    protected override void onItemClick(int id) => LUiManager.Instance.ShowDialog(UiMysteriousShopDialog.TemplateName, true);

    /// <summary>Opens the shop the first time it is asked in a run; later calls do nothing.</summary>
    public void AutoShow()
    {
        if (!isAutoShow)
        {
            return;
        }
        isAutoShow = false;
        LUiManager.Instance.ShowDialog(UiMysteriousShopDialog.TemplateName, true);
    }

    private void endWindow()
    {
        if (BindObj != null)
        {
            BindObj.IsShow = false;
        }
    }
}
