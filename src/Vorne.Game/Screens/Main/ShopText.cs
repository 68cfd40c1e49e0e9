namespace Vorne.Game.Screens.Main;

/// <summary>Text ids of the currency shop and its quick offers.</summary>
public static class ShopText
{
    public const int TitleId = 82001;
    public const int ShopId = 1009;
    public const int DaysLeftId = 81159;
    public const int CardRebateId = 165;
    public const int VideoGetId = 2703;
    public const int VideoTakenId = 10079;

    /// <summary>"Diamond packs can't be bought in this version."</summary>
    public const int MoneyHiddenId = 82002;

    /// <summary>"Free diamonds".</summary>
    public const int VideoTitleId = 82003;

    /// <summary>"Watch a video, get {0} diamonds (once a day)".</summary>
    public const int VideoDescId = 82004;

    /// <summary>The price row gives "{0} purchase successful!" with the item's name.</summary>
    public const int BoughtId = 1213;
}
