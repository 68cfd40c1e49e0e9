using Vorne.Game.State.Activity;

namespace Vorne.Game.Activities;

/// <summary>The seven-day energy-drink chest, bought for diamonds.</summary>
public class UiLimitDrinkBoxActive() : UiLimitBoxActive(VariousPlayedModel.SevenDayDrink);
