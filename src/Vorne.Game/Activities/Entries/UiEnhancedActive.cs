namespace Vorne.Game.Activities.Entries;

/// <summary>
/// The enhanced pack of a level bracket, shown up to and including the bracket's last level. A level-up that
/// leaves the bracket hides it at once, before the condition pass that follows.
/// </summary>
public sealed class UiEnhancedActive : UiActiveEntry
{
    public override bool CheckCondition() => Row is { } row && row.ConditionVal <= Level && Level <= row.ConditionVal2;

    public override void onInit()
    {
        base.onInit();
        LNotifyManager.Instance.Subscribe(EventKey.Event_User_LevelChange, onLevelUp);
    }

    private void onLevelUp(string key, LNotifyParam param)
    {
        if (BindObj != null && !CheckCondition())
        {
            BindObj.IsShow = false;
        }
    }
}
