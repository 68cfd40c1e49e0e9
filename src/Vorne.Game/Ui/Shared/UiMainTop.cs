/*
 * Keeps the top bar in step with the player model and sends its buttons to the shop, settings and
 * level map. onCtor fetches the model, onStart fills the bar once by calling the refresh methods
 * directly, and later the subscribed events call the same methods. The handlers read their values
 * from m_UserMod, not from the notification; refreshRes alone looks at the parameter, to choose an
 * effect. Without a model they return early and leave the labels as they are.
 */
using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Ui.Widgets.Actions;

namespace Vorne.Game.Ui.Shared;

/// <summary>
/// The top bar that about ten views share: the player's head icon with the level, name, experience and level
/// bonus, or a screen title; strength, gold and diamonds with their shops; the back button; the top-up or
/// world-map entry. The owning view picks the modes and binds <see cref="BtnBack"/>; every label follows the
/// player model's notifications.
/// </summary>
public partial class UiMainTop : LUIContent
{
    public const string ShopDialogName = "UiShopDialog";
    public const string SettingDialogName = "UiSettingDialog";
    public const string LevelMapView = "UiLevelSelectView";
    /// <summary>
    /// Text ids are looked up again on each text refresh, so the button labels follow the current
    /// language.
    /// </summary>
    public const int ChargeTextId = 196;
    public const int WorldTextId = 1208;
    public const int LevelBonusId = 1644;
    public const int HurtId = 81045;
    public const int LengthId = 1004;
    public const string AddGoldSound = "ui_addGold";

    public GameObject NdUserInfo = null!;
    public GameObject NdUiInfo = null!;
    public LUIButton BtnCharge = null!;
    public LUIButton BtnWorld = null!;
    public GameObject NdWorld = null!;
    public GameObject NdCharge = null!;
    public Text LbLevelAdd = null!;
    public Image ImgLbLevelBg = null!;
    public LUIButton BtnBack = null!;
    public Image ImgUserIcon = null!;
    public Text lbUserName = null!;
    public Text LbUiName = null!;
    public Text lbLevel = null!;
    public Text lbStrength = null!;
    public Text lbGold = null!;
    public Text lbDiamond = null!;
    /// <summary>
    /// Optional, like the particle effects and ExpBar below: Build does not assign them, and the
    /// code that uses them checks for null.
    /// </summary>
    public LUANumberAdding? GoldAction;
    public ParticleSystem? ParticaleGold;
    public ParticleSystem? ParticaleDiamond;
    public Scrollbar? ExpBar;
    public Image ImgBar = null!;
    public Text LbBarText = null!;
    public LUIButton BtnStrength = null!;
    public LUIButton BtnGold = null!;
    public LUIButton BtnDiamond = null!;
    /// <summary>
    /// Stays null when the bar is created before the models exist; it is set in onCtor and not
    /// looked up again.
    /// </summary>
    private UserModel? m_UserMod;

    private static LUiManager Ui => LUiManager.Instance;

    protected override void onCtor()
    {
        base.onCtor();
        if (LDataManager.Instance.HasModels)
        {
            m_UserMod = LDataManager.Instance.UserMod;
        }
    }

    protected override void onStart()
    {
        base.onStart();
        BtnCharge.LabelText = GetString(ChargeTextId);
        BtnWorld.LabelText = GetString(WorldTextId);
        // The refresh methods have the signature of event handlers, so this first fill passes an
        // empty key and no parameter.
        refreshInfo(string.Empty, LNotifyParam.None);
        refreshRes(string.Empty, LNotifyParam.None);
        refreshExp(string.Empty, LNotifyParam.None);
        refreshUserIcon();
        // A template whose head icon already carries a button keeps it, with its own click action.
        if (ImgUserIcon != null && ImgUserIcon.GetComponent<LUIButton>() == null)
        {
            LUIButton icon = ImgUserIcon.GameObject.AddComponent<LUIButton>();
            icon.IsDisImage = false;
            icon.OnClick = _ =>
            {
                DataStatistic.Instance.CustomEvent("点击头像");
                Ui.ShowDialog(SettingDialogName, true);
            };
        }
        refreshLevelInfo();
    }

    protected override IEnumerable<(string Key, LEventNotify Handler)> Subscriptions =>
    [
        .. base.Subscriptions,
        (EventKey.Event_User_ExpChange, refreshExp),
        (EventKey.Event_User_ResChange, refreshRes),
        (EventKey.Event_User_LevelChange, refreshInfo),
        (EventKey.Event_Start_Fishing, refreshStrength),
        (EventKey.Event_User_HeadIconChange, refreshUserIconChange),
    ];

    /// <summary>
    /// BtnBack is not bound here, since its action belongs to the owning view. The shop buttons
    /// pass the tab to open: 0 for gold, 1 for diamonds, and the top-up button leads to the diamond
    /// tab as well.
    /// </summary>
    protected override void onRegistEventHandle()
    {
        base.onRegistEventHandle();
        if (BtnGold != null)
        {
            BtnGold.OnClick = _ => OpenShop(0, "点击金币条");
        }
        if (BtnDiamond != null)
        {
            BtnDiamond.OnClick = _ => OpenShop(1, "点击钻石条");
        }
        if (BtnCharge != null)
        {
            BtnCharge.OnClick = _ => OpenShop(1, "点击充值");
            // The top-up button sells diamonds for money.
            BtnCharge.GameObject.SetActive(!PlatformManager.Instance.HidesMoneyOffers);
        }
        if (BtnStrength != null)
        {
            BtnStrength.OnClick = _ =>
            {
                // The tap is recorded even without a player model; only the purchase request is
                // then skipped.
                DataStatistic.Instance.CustomEvent("点击体力条");
                m_UserMod?.SendBuyStrength();
            };
        }
        if (BtnWorld != null)
        {
            BtnWorld.OnClick = _ => Ui.ShowUI(LevelMapView);
        }
    }

    public override void onShow()
    {
        base.onShow();
        // The lock belongs to the shared UI manager, so showing the bar ends a screen lock whoever
        // set it.
        Ui.LockScreen = false;
    }

    public override void onRefreshText()
    {
        base.onRefreshText();
        // Runs on text refreshes and also from refreshInfo. The bonus line is put together from
        // translated pieces, so it has to be rebuilt here with the two labels.
        BtnCharge.LabelText = GetString(ChargeTextId);
        BtnWorld.LabelText = GetString(WorldTextId);
        refreshLevelInfo();
    }

    /// <summary>The user block shown and the title hidden, or the reverse.</summary>
    public void IsShowUser(bool isShow)
    {
        NdUserInfo.SetActive(isShow);
        NdUiInfo.SetActive(!isShow);
    }

    /// <summary>The top-up entry shown and the world-map entry hidden, or the reverse.</summary>
    public void IsShowCharge(bool isShow)
    {
        // Switches the holders, not the buttons. Where money offers are hidden, BtnCharge itself
        // is inactive, so showing its holder still shows no button.
        NdCharge.SetActive(isShow);
        NdWorld.SetActive(!isShow);
    }

    public void SetTitle(bool showUser, string title)
    {
        // The title is written even when the user block covers its place, so a later
        // IsShowUser(false) brings it up without another call.
        IsShowUser(showUser);
        LbUiName.Value = title;
    }

    public void GoldAddAction(int start, int end)
    {
        // Only plays the counting animation between the two amounts; without the optional
        // component nothing happens, and the model's gold is not touched.
        if (GoldAction != null)
        {
            GoldAction.StartNumber = start;
            GoldAction.EndNumber = end;
            GoldAction.Play();
        }
    }

    public void refreshInfo(string key, LNotifyParam param)
    {
        if (m_UserMod == null)
        {
            return;
        }
        lbUserName.Value = m_UserMod.CurrentUser.NickName ?? string.Empty;
        lbLevel.Value = Num(m_UserMod.Level);
        // A new level also changes the bonus line, which onRefreshText rebuilds through
        // refreshLevelInfo.
        onRefreshText();
    }

    public void refreshRes(string key, LNotifyParam param)
    {
        if (m_UserMod == null)
        {
            return;
        }
        lbGold.Value = Num(m_UserMod.Gold);
        lbStrength.Value = m_UserMod.GetStrengthenString();
        lbDiamond.Value = Num(m_UserMod.Diamond);
        // The sender names the currency that changed: exactly "gold" or "diamond" plays the
        // matching particles and the sound. Any other text, as for a change of strength, updates
        // the three labels silently.
        bool gold = param.sText == "gold";
        bool diamond = param.sText == "diamond";
        if (gold)
        {
            ParticaleGold?.Play();
        }
        if (diamond)
        {
            ParticaleDiamond?.Play();
        }
        if (gold || diamond)
        {
            LAudioManager.Instance.PlayEffect(AddGoldSound);
        }
    }

    public void refreshExp(string key, LNotifyParam param)
    {
        if (m_UserMod == null)
        {
            return;
        }
        // ExpShare keeps the share within 0 to 1, so a Percentage of 1.2 gives a full bar and
        // "100.0%", and a limit of 0 gives an empty bar and "0.0%". Scrollbar, image and text use
        // this one value and cannot disagree.
        float p = ExpShare(m_UserMod.CurrentUser.Exp);
        ExpBar?.Size = p;
        ImgBar.FillAmount = p;
        LbBarText.Value = ExpText(p);
    }

    public void refreshStrength(string key, LNotifyParam param)
    {
        // Updates strength alone when fishing starts, so gold and diamonds are not rewritten and
        // no effect can play.
        if (m_UserMod != null)
        {
            lbStrength.Value = m_UserMod.GetStrengthenString();
        }
    }

    public void refreshUserIconChange(string key, LNotifyParam param) => refreshUserIcon();

    /// <summary>"Level bonus: damage +n  line +m" from the level's row; no row (or no label), no line.</summary>
    public void refreshLevelInfo()
    {
        if (LbLevelAdd == null || m_UserMod == null)
        {
            return;
        }
        LCfgLevelData? row = LDataManager.Instance.GetRow<LCfgLevelData>(m_UserMod.Level);
        bool shown = row != null;
        // Hiding label and background together keeps the bonus of an earlier level from staying
        // visible when the current level has no row.
        LbLevelAdd.GameObject.SetActive(shown);
        ImgLbLevelBg.GameObject.SetActive(shown);
        if (row == null)
        {
            return;
        }
        LbLevelAdd.Value = LevelBonusText(row);
        if (ImgLbLevelBg != null)
        {
            // Must follow the new text, whose width it measures. The label's own width of 250 is
            // the cap and 10 the padding, 5 at each end: a text of 180 gives 190, one of 300 gives
            // 260.
            ImgLbLevelBg.RectTransform.SizeDelta = new System.Numerics.Vector2(Math.Min(LbLevelAdd.PreferredWidth, LbLevelAdd.RectTransform.SizeDelta.X) + 10f, 16f);
        }
    }

    /// <summary>The experience share of the bar: current over limit, 0 for a limit of 0.</summary>
    public static float ExpShare(LLimitIntValue exp) => exp.MaxVal <= 0 ? 0f : Math.Clamp(exp.Percentage, 0f, 1f);

    /// <summary>The share as a percentage with one decimal and group separators ("61.7%").</summary>
    public static string ExpText(float share) =>
        string.Format(CultureInfo.InvariantCulture, "{0:##,#0.0}%", share * 100f);

    public static string LevelBonusText(LCfgLevelData row)
    {
        StringUtil s = StringUtil.Instance;
        // Damage and line length each get their own colour tag, with the suffix passed to
        // GetStringEx joining name and number: bonuses of 12 and 5 end their parts in "+12" and
        // "+5".
        return s.GetStringEx(LevelBonusId, ":") + "<color=#00FFFF>" + s.GetStringEx(HurtId, " +") + Num(row.AddHurtlevel) + "</color>  "
            + "<color=orange>" + s.GetStringEx(LengthId, " +") + Num(row.AddLenLevel) + "</color>";
    }

    private void refreshUserIcon()
    {
        if (ImgUserIcon == null || m_UserMod == null)
        {
            // Without a model the picture set by the template stays.
            return;
        }
        PopupKit.SetSprite(ImgUserIcon, m_UserMod.CurrentUser.HeadIcon);
    }

    private static void OpenShop(int tab, string analytics)
    {
        // Records the tap under the caller's event name before opening the shop; code that opens
        // the shop without a tap on this bar can call OpenShopTab, which records nothing.
        DataStatistic.Instance.CustomEvent(analytics);
        OpenShopTab(tab);
    }

    /// <summary>The currency shop on its gold (0) or diamond (1) tab.</summary>
    public static void OpenShopTab(int tab) => (Ui.ShowDialog(ShopDialogName, true) as ITabDialog)?.SetParam(tab);

    /// <summary>
    /// The invariant culture gives the same plain digits on every device, without group separators:
    /// 12500 becomes "12500".
    /// </summary>
    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
