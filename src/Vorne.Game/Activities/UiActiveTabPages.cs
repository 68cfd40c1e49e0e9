namespace Vorne.Game.Activities;

// The gift-pack dialog's pages, one per offer; what they share is on their base class.

/// <summary>The starter pack: its price and worth told in its description.</summary>
public sealed class UiTabNewbie : UiActiveTabPage
{
    public const int DescTextId = 39;
    public const int ShopId = 16;
    public const int BoxId = 252013;

    protected override int FixedKey => 1;
    protected override int FixedShop => ShopId;
    protected override int FixedBox => BoxId;
    public override string TitleSprite => "libao_02";
    public override EPageBought Bought => EPageBought.NotListened;

    protected override string Description(string symbol) =>
        GetString(DescTextId, symbol + (m_ShopData?.RmbPrice ?? 0f).ToString(CultureInfo.InvariantCulture),
            symbol + (m_ShopData?.BuyItem ?? 0).ToString(CultureInfo.InvariantCulture));
}

/// <summary>The discounted pack; its price row is read at every show.</summary>
public sealed class UiTabDiscounted : UiActiveTabPage
{
    protected override int FixedKey => 2;
    protected override int FixedShop => 13;
    protected override int FixedBox => 252015;
    protected override bool ReadsShopAtShow => true;
    public override string TitleSprite => "tehuilibao_01";
    protected override int DescId => 252018;
}

/// <summary>The legendary pack: its rod and reel hang over the page; bought, it only toasts.</summary>
public sealed class UiTabLegendary : UiActiveTabPage
{
    protected override int FixedKey => 8;
    protected override int FixedShop => 19;
    protected override int FixedBox => 252058;
    public override string TitleSprite => "chaoshenlibao_01";
    protected override int BottomId => 252022;
    protected override bool ShowsNpc => false;
    protected override int RewardsY => -30;
    public override EPageBought Bought => EPageBought.ToastOnly;
    protected override bool LoadsModelsAlways => true;

    public override ModelPlace[] Models { get; } =
    [
        // The generated rod is longer than the page is wide at the reel's scale: it is drawn smaller.
        new("rod001_6", new Vector3(-210f, 60f, -35f), new Vector3(0f, 0f, -82f), 230f),
        new("reel_100_01", new Vector3(157f, 115f, 0f), new Vector3(0f, -23f, 0f), 512f),
    ];
}

/// <summary>The material pack, bought again up to its daily count.</summary>
public sealed class UiTabMaterial : UiActiveTabPage
{
    protected override int FixedKey => 9;
    protected override int FixedShop => 18;
    protected override int FixedBox => 252059;
    public override string TitleSprite => "cailiaolibao_01";
    protected override int DescId => 252024;
    public override EPageBought Bought => EPageBought.NotListened;
}

/// <summary>The bargain pack at the smallest price.</summary>
public sealed class UiTabOneRmb : UiActiveTabPage
{
    protected override int FixedKey => 11;
    protected override int FixedShop => 20;
    protected override int FixedBox => 252063;
    public override string TitleSprite => "yiyuan_01";
    protected override int DescId => 81066;
    public override EPageBought Bought => EPageBought.NotListened;
}

public sealed class UiTabCrazy() : UiConditionTabPage("CrazyBox", "fengkuang_01", 81074);

public sealed class UiTabEnhanced() : UiConditionTabPage("EnhancedBox", "zengqiang_01", 252017);

/// <summary>The star pack: its rod and reel stand on the model view, loaded only when the pack is on offer.</summary>
public sealed class UiTabStar : UiActiveTabPage
{
    protected override string ConditionWord => "MingXinBox";
    public override string TitleSprite => "mingxing_01";
    protected override int BottomId => 81211;
    protected override bool ShowsNpc => false;
    protected override int RewardsY => -30;
    protected override bool UsesModelView => true;

    public override ModelPlace[] Models { get; } =
    [
        new("rod004_4", new Vector3(-120f, 80f, -35f), new Vector3(80f, 90f, -82f), 300f),
        new("reel_004_04", new Vector3(150f, 90f, 0f), new Vector3(-6f, -20f, 0f), 512f),
    ];
}

public sealed class UiTabSummer() : UiConditionTabPage("ShuJiaBox", "shujia_01", 842002);

public sealed class UiTabZhongQiu() : UiConditionTabPage("ZhonQiuBox", "zhongqiulibao_01", 81074);

public sealed class UiTabGuoQing() : UiConditionTabPage("GuoQinBox", "guoqinglibao_01", 81074);

public sealed class UiTabNewYear() : UiConditionTabPage("NewYearBox", "nianlibao_01", 81112)
{
    protected override bool ShowsNpc => false;
}

public sealed class UiTabChristmas() : UiConditionTabPage("ChristmasBox", "shengdanlibao_01", 81112);

/// <summary>A page that looks its row up by its condition key, with its title picture and description.</summary>
public abstract class UiConditionTabPage(string conditionWord, string titleSprite, int descId) : UiActiveTabPage
{
    protected override string? ConditionWord => conditionWord;
    public override string TitleSprite => titleSprite;
    protected override int DescId => descId;
}
