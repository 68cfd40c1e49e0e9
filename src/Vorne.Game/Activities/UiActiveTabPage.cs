using Vorne.Engine.Mathx;
using Vorne.Game.Platform;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets.Tabs;

namespace Vorne.Game.Activities;

/// <summary>What a page does when its own box is delivered.</summary>
public enum EPageBought
{
    /// <summary>The page does not listen; the dialog closes by its own rule.</summary>
    NotListened,

    /// <summary>The page shows the bought toast and stays until the dialog goes.</summary>
    ToastOnly,

    /// <summary>The page closes and shows the bought toast.</summary>
    CloseAndToast,
}

/// <summary>
/// A page of the gift-pack dialog: one pack sold for money, with its title picture, description, contents, value
/// and price. A fixed page knows its offer, price row and box; a looked-up page takes the row of its condition
/// key whose band holds the player's level when the dialog opens (none: the page is never chosen). Buying hands
/// the pack to the platform's payment; the outcome comes later as a delivery.
/// </summary>
public abstract class UiActiveTabPage : LUITabViewContent
{
    public const string ActiveBoxData = "ActiveBox";
    public const int BoughtTextId = 1213;
    public const int GiftPackTextId = 1201;
    public const string AutoBuyEvent = "自动弹出礼包界面点购买_";
    public const string DefaultSprite = "default";

    public UiActiveTabView? m_ActiveTabV;
    public int nBoxId;
    public LCfgShopPricData? m_ShopData;
    public Text? LbSrc;
    public Text? LbDst;

    /// <summary>The page's own pieces on the two model pages: the line under the models and the buy button.</summary>
    public Text? LbDescBottom;
    public LUIButton? BtnBuy;
    public GameObject? m_goRod;
    public GameObject? m_goReel;

    // ---- what each page is ----

    /// <summary>The fixed offer id, or 0 for a page that looks its row up by <see cref="ConditionWord"/>.</summary>
    protected virtual int FixedKey => 0;

    protected virtual int FixedShop => 0;

    protected virtual int FixedBox => 0;

    protected virtual string? ConditionWord => null;

    public abstract string TitleSprite { get; }

    /// <summary>The description's text id; 0 for none.</summary>
    protected virtual int DescId => 0;

    protected virtual int BottomId => 0;

    protected virtual bool ShowsNpc => true;

    protected virtual int RewardsY => 0;

    public virtual EPageBought Bought => EPageBought.CloseAndToast;

    /// <summary>The page's price row is read again at every show.</summary>
    protected virtual bool ReadsShopAtShow => false;

    /// <summary>The rod and reel the page shows: asset, position, rotation, scale.</summary>
    public virtual ModelPlace[] Models => [];

    /// <summary>The page shows its models on the dialog's model view.</summary>
    protected virtual bool UsesModelView => false;

    /// <summary>Whether the page loads its models whatever its row (else only when its row was found).</summary>
    protected virtual bool LoadsModelsAlways => false;

    public sealed record ModelPlace(string Asset, Vector3 Position, Vector3 Rotation, float Scale);

    protected UiActiveTabPage()
    {
        nBoxId = FixedBox;
    }

    public override void OnTabCreate(LUITabView binder)
    {
        m_ActiveTabV = binder as UiActiveTabView;
        if (Bought != EPageBought.NotListened)
        {
            LNotifyManager.Instance.Subscribe(EventKey.Event_ActiveBox_Buy, onBuyNewbeBox);
        }
        bool found;
        if (ConditionWord == null)
        {
            Key = FixedKey;
            nBoxId = FixedBox;
            if (!ReadsShopAtShow)
            {
                m_ShopData = shopRow(FixedShop);
            }
            found = true;
        }
        else
        {
            LCfgActiveData? row = UiActiveTabView.GetActiveData(ConditionWord);
            found = row != null;
            if (row != null)
            {
                nBoxId = row.BoxID;
                Key = row.Id;
                m_ShopData = shopRow(row.ShopID);
            }
        }
        if (Models.Length > 0 && (LoadsModelsAlways || found))
        {
            loadRod();
        }
    }

    public override void OnTabShow()
    {
        GameObject.SetActive(true);
        if (m_ActiveTabV is not { } tabs)
        {
            return;
        }
        if (ReadsShopAtShow)
        {
            m_ShopData = shopRow(FixedShop);
        }
        tabs.NPC.SetActive(ShowsNpc);
        tabs.RawTextrue.SetActive(UsesModelView);
        tabs.ImgTitle.Sprite = LAssetManager.Instance?.GetSprite(TitleSprite, DefaultSprite);
        tabs.ImgTitle.Enabled = tabs.ImgTitle.Sprite != null;
        tabs.ImgTitle.SetNativeSize();
        string symbol = PlatformManager.Instance.GetCustomDataObj().PaySymbol;
        tabs.RefreshRewards(nBoxId, RewardsY);
        tabs.LbDesc.Value = Description(symbol);
        if (BtnBuy == null)
        {
            tabs.BtnBuy.GameObject.SetActive(true);
            tabs.BtnBuy.OnClick = onBtnBuyClick;
        }
        else
        {
            tabs.BtnBuy.GameObject.SetActive(false);
            BtnBuy.LabelText = LGlobFunction.Instance.GetRechargeBtnTitle(PlatformManager.Instance.GetCustomDataObj().PayCannel);
            BtnBuy.OnClick = onBtnBuyClick;
            LbDescBottom?.Value = BottomId == 0 ? string.Empty : GetString(BottomId);
        }
        LbSrc?.Value = symbol + (m_ShopData?.BuyItem ?? 0).ToString(CultureInfo.InvariantCulture);
        LbDst?.Value = symbol + (m_ShopData?.RmbPrice ?? 0f).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The page's description under its title; the price and value come with its own labels.</summary>
    protected virtual string Description(string symbol) => DescId == 0 ? string.Empty : GetString(DescId);

    public override void OnTabHide() => GameObject.SetActive(false);

    public override void OnTabDestroy()
    {
        if (Bought != EPageBought.NotListened)
        {
            LNotifyManager.Instance.UnSubscribe(EventKey.Event_ActiveBox_Buy, onBuyNewbeBox);
        }
        if (UsesModelView)
        {
            destroyModel(ref m_goRod);
            destroyModel(ref m_goReel);
        }
    }

    public void onBtnBuyClick(LUIButton button)
    {
        LCfgItemData? item = LDataManager.Instance.GetRow<LCfgItemData>(nBoxId);
        var info = new PayInfo();
        info.SetInfo(m_ShopData?.PayPoint, null, m_ShopData?.RmbPrice ?? 0f, item?.Name, nBoxId, 1, ActiveBoxData);
        PlatformManager.Instance.Pay(info);
        if (m_ActiveTabV is { IsAuto: true })
        {
            DataStatistic.Instance.CustomEvent(AutoBuyEvent + (item?.Name ?? string.Empty));
        }
    }

    private void onBuyNewbeBox(string key, LNotifyParam param)
    {
        if (param.nNum != nBoxId)
        {
            return;
        }
        if (Bought == EPageBought.CloseAndToast && IsAlive)
        {
            Close(true);
        }
        UiToastLabel.Show(StringUtil.Instance.GetString(BoughtTextId, StringUtil.Instance.GetString(GiftPackTextId)));
    }

    // ---- models ----

    // The rod loads first and the reel after it, each dropping the one the page held before.
    private void loadRod() => loadModel(0, ref m_goRod);

    private void loadModel(int index, ref GameObject? slot)
    {
        destroyModel(ref slot);
        if (index < Models.Length)
        {
            LAssetManager.Instance?.LoadAbAsset(Models[index].Asset, go => modelLoaded(go, index));
        }
    }

    private void modelLoaded(GameObject go, int index)
    {
        if (!IsAlive)
        {
            Destroy(go);
            return;
        }
        place(go, Models[index]);
        if (index == 0)
        {
            m_goRod = go;
            loadModel(1, ref m_goReel);
        }
        else
        {
            m_goReel = go;
        }
    }

    // Both model pages hang their models under the page, drawn with the dialog at its place in the order.
    private void place(GameObject go, ModelPlace at)
    {
        go.Transform.SetParent(Transform, false);
        go.Transform.LocalPosition = at.Position;
        go.Transform.LocalRotation = MathEx.Euler(at.Rotation.X, at.Rotation.Y, at.Rotation.Z);
        go.Transform.LocalScale = new Vector3(at.Scale);
        setLayer(go.Transform, GameObject.Layer);
    }

    private static void setLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++)
        {
            setLayer(t.GetChild(i), layer);
        }
    }

    private static void destroyModel(ref GameObject? go)
    {
        if (go != null && go.IsAlive)
        {
            Destroy(go);
        }
        go = null;
    }

    private static LCfgShopPricData? shopRow(int id) => LDataManager.Instance.GetRow<LCfgShopPricData>(id);

    // ---- templates ----

    /// <summary>Every page in the tab view's order.</summary>
    public static readonly Func<UiActiveTabPage>[] All =
    [
        () => new UiTabNewbie(), () => new UiTabDiscounted(), () => new UiTabLegendary(), () => new UiTabMaterial(),
        () => new UiTabOneRmb(), () => new UiTabCrazy(), () => new UiTabEnhanced(), () => new UiTabStar(),
        () => new UiTabSummer(), () => new UiTabZhongQiu(), () => new UiTabGuoQing(), () => new UiTabNewYear(),
        () => new UiTabChristmas(),
    ];

    /// <summary>The sand-gold buy button of a page, bottom right.</summary>
    public static LUIButton BuyButton(RectTransform parent, Vector2 size) =>
        UiTemplateKit.Button("BtnBuy", parent, new Vector2(size.X * 0.5f - 120f, -size.Y * 0.5f + 52f), new Vector2(190f, 64f),
            UiStyle.Sand, UiSprites.ButtonGold, string.Empty);

    /// <summary>A page over the whole tab view: its value struck through and its price, and on the model pages
    /// the line under the models and their own buy button.</summary>
    public static UiActiveTabPage Build(RectTransform tabs, Func<UiActiveTabPage> make, Vector2 size)
    {
        UiActiveTabPage probe = make();
        string name = probe.GetType().Name;
        RectTransform rt = UiTemplateKit.Stretch(name, tabs);
        var page = (UiActiveTabPage)rt.GameObject.AddComponent(probe.GetType());
        float bottom = -size.Y * 0.5f;
        if (probe is not UiTabNewbie)
        {
            page.LbSrc = UiTemplateKit.Label("LbSrc", rt, new Vector2(-40f, bottom + 88f), new Vector2(200f, 30f), string.Empty, UiStyle.BodySize);
            page.LbSrc.Color = UiStyle.Disabled;
            RectTransform strike = UiTemplateKit.Node("Strike", page.LbSrc.RectTransform, Vector2.Zero, new Vector2(90f, 3f));
            UiTemplateKit.Picture(strike, UiStyle.Coral, UiSprites.White).RaycastTarget = false;
            page.LbDst = UiTemplateKit.Label("LbDst", rt, new Vector2(-40f, bottom + 50f), new Vector2(200f, 44f), string.Empty, UiStyle.TitleSize + 4);
            page.LbDst.Color = UiStyle.TextGold;
        }
        if (probe.Models.Length > 0)
        {
            page.LbDescBottom = PopupKit.Body("LbDescBottom", rt, new Vector2(0f, -108f), new Vector2(size.X - 80f, 40f), UiStyle.BodySize - 2);
            page.LbDescBottom.Color = UiStyle.TextSoft;
            page.BtnBuy = BuyButton(rt, size);
        }
        rt.GameObject.SetActive(false);
        return page;
    }
}
