using Vorne.Game.State.Activity;
using Vorne.Game.Ui.Widgets.Tabs;

namespace Vorne.Game.Activities;

/// <summary>The seven-day energy-drink chest, bought for diamonds.</summary>
public class UiLimitDrinkBoxActive : UiLimitBoxActive
{
    public override void OnTabCreate(LUITabView binder)
    {
        base.OnTabCreate(binder);
        Key = VariousPlayedModel.SevenDayDrink;
    }
}
