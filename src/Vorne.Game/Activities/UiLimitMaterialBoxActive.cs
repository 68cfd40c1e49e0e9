using Vorne.Game.State.Activity;

namespace Vorne.Game.Activities;

/// <summary>The seven-day material chest, bought for diamonds.</summary>
public class UiLimitMaterialBoxActive() : UiLimitBoxActive(VariousPlayedModel.SevenDayMaterial);
