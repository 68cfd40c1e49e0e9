using Vorne.Game.State.Activity;
using Vorne.Game.Ui.Widgets.Tabs;

namespace Vorne.Game.Activities;

/// <summary>The seven-day material chest, bought for diamonds.</summary>
public class UiLimitMaterialBoxActive : UiLimitBoxActive
{
    public override void OnTabCreate(LUITabView binder)
    {
        base.OnTabCreate(binder);
        Key = VariousPlayedModel.SevenDayMaterial;
    }
}
