namespace Vorne.Game.Activities.Entries;

/// <summary>
/// The mysterious shop's entry: shown while a shop window is open. Made once per start, it ends any window a
/// previous run left open; on the strip it ends the window when its time is over.
/// </summary>
public sealed class UiMysticalAcitve : UiActiveEntry
{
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

    private void endWindow()
    {
        if (BindObj != null)
        {
            BindObj.IsShow = false;
        }
    }
}
