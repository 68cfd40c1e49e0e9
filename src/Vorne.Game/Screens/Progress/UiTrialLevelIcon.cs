/*
 * Compares the current trial fish's fight power with that of the player's worn tackle. The first
 * onShow in the trial scene sets the fish order in FishModel from the player's trial level, then
 * reads the fish from it. Later changes of level or equipment arrive through onNextLevel, which
 * only reads the current fish again. Both ways end in refreshFishInfo, which works out the numbers
 * and colours. The fish id is kept in n_NowFishId so that a text refresh can redraw without asking
 * the model.
 */
using Vorne.Game.Fishing.Rules;
using Vorne.Game.State;
using Vorne.Game.Screens.Items;
using Vorne.Game.State.Fish;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Progress;

/// <summary>
/// The trial badge of the fishing scene: the target fish with its number, its fight power against the
/// player's (green when the player is stronger).
/// </summary>
public class UiTrialLevelIcon : LUIContent
{
    public const int FishNoId = 10120, FishPowerId = 10096, MyPowerId = 10097;

    public Text LbName = null!, LbFishPower = null!, LbMyPower = null!;
    public Image Icon = null!;

    /// <summary>The fight power of the worn tackle, by the item screens' power calculator.</summary>
    public static Func<int> WornPower { get; set; } = UiEquipPowerDiff.WornPower;

    private FishModel m_FishMod = null!;
    private UserModel m_UserMod = null!;
    /// <summary>
    /// Set at the first show inside the trial scene. It keeps later shows from setting the fish
    /// index back to the start of the level.
    /// </summary>
    private bool isDone;
    private int n_NowFishId;

    public int FishId => n_NowFishId;

    protected override void onCtor()
    {
        base.onCtor();
        m_FishMod = LDataManager.Instance.FishMod;
        m_UserMod = LDataManager.Instance.UserMod;
    }

    protected override IEnumerable<(string Key, LEventNotify Handler)> Subscriptions =>
    [
        .. base.Subscriptions,
        (EventKey.Event_Trial_Next_Level, onNextLevel),
        (EventKey.Event_Equip_BodyEquipChange, onNextLevel),
        (EventKey.Event_Equip_BagItemInfoChange, onNextLevel),
    ];

    public override void onShow()
    {
        base.onShow();
        // Outside the trial scene isDone stays false, so a later show there can still do the
        // setup.
        if (isDone || !m_UserMod.IsInTrialScene())
        {
            return;
        }
        isDone = true;
        // Must come before GetOrderFishNow, which reads the current fish from the order this call
        // positions.
        m_FishMod.SetNextOrderFishIndex(LDataManager.Instance.VariousMod.GetFishIndex(m_UserMod.CurrentUser.TrialLevelAt.nCurrent));
        n_NowFishId = m_FishMod.GetOrderFishNow();
        refreshFishInfo(n_NowFishId);
    }

    private void onNextLevel(string key, LNotifyParam param)
    {
        // Equipment events come here too: the fish may be unchanged, but the player's power has to
        // be worked out again. In other scenes they are ignored.
        if (m_UserMod.IsInTrialScene())
        {
            n_NowFishId = m_FishMod.GetOrderFishNow();
            refreshFishInfo(n_NowFishId);
        }
    }

    public override void onRefreshText() => refreshFishInfo(n_NowFishId);

    private void refreshFishInfo(int fishId)
    {
        LCfgFishData? fish = m_FishMod.GetFishData(fishId);
        LCfgFishDataPrpo? prpo = m_FishMod.GetFishDataPrpo(fishId);
        // Both config rows are needed. If either is missing, the badge keeps what it showed
        // before.
        if (fish == null || prpo == null)
        {
            return;
        }
        // LastFishIndex counts from 0 and the label from 1, so index 4 is shown as 5.
        LbName.Value = fish.Name + "[" + GetString(FishNoId, m_FishMod.CurrentAtlas.LastFishIndex + 1) + "]";
        PopupKit.SetSprite(Icon, fish.FishIcon);
        int mine = WornPower();
        FishFormulae.FishLength(fish, 0f, out float length, out _);
        // A fish without multipliers counts as 1, which leaves the product below unchanged.
        float mult = prpo.FishHpMult.Count > 0 ? prpo.FishHpMult[0] : 1f;
        // With attributes 2 and 3, multiplier 1 and length 0.5 this gives 2 * 3 * 1 * 0.5 * 100 =
        // 300, which FishFightPower then turns into the number shown.
        float hp = prpo.HpRibute2 * prpo.HpRibute1 * mult * length * 100f;
        int power = FishFormulae.FishFightPower(hp, prpo, 1);
        LbMyPower.Value = GetString(MyPowerId) + ":" + ProgressKit.Num(mine);
        LbFishPower.Value = GetString(FishPowerId) + ":" + ProgressKit.Num(power);
        // Only a strictly stronger player gets green; 100 against 100 is coral.
        LbMyPower.Color = power < mine ? UiStyle.Green : UiStyle.Coral;
    }

    /// <summary>The badge: the fish's icon on the left, its name and the two powers beside it.</summary>
    public static UiTrialLevelIcon Build(string name, Transform parent, Vector2 position) =>
        fill(UiTemplateKit.Node(name, parent, position, PanelSize));

    public const string TemplateName = "UiTrialLevelIcon";

    private static readonly Vector2 PanelSize = new(320f, 110f);

    /// <summary>The badge as an element of its own, for the fishing view that makes it by name.</summary>
    public static GameObject BuildTemplate() => UiTemplateKit.Element(TemplateName, PanelSize, rt => fill(rt));

    /// <summary>
    /// Shared by Build and BuildTemplate, so both ways of making the badge give the same layout and
    /// wiring.
    /// </summary>
    private static UiTrialLevelIcon fill(RectTransform rt)
    {
        UiTemplateKit.Picture(rt, UiStyle.NavyDeep.WithAlpha(0.75f), UiSprites.PanelDark).RaycastTarget = false;
        // The icon covers -155 to -65 and the labels begin at -61 (44 - 105), which leaves 4
        // between them.
        Image icon = PopupKit.Icon("Icon", rt, new Vector2(-110f, 0f), new Vector2(90f, 70f));
        // Fish pictures of other proportions are fitted into the 90 by 70 area without stretching.
        icon.PreserveAspect = true;
        Text lbName = UiTemplateKit.Label("LbName", rt, new Vector2(44f, 30f), new Vector2(210f, 30f), string.Empty, UiStyle.BodySize, TextAnchor.MiddleLeft, color: UiStyle.TextGold);
        Text fishPower = UiTemplateKit.Label("LbFishPower", rt, new Vector2(44f, -2f), new Vector2(210f, 28f), string.Empty, UiStyle.SmallSize, TextAnchor.MiddleLeft);
        Text myPower = UiTemplateKit.Label("LbMyPower", rt, new Vector2(44f, -32f), new Vector2(210f, 28f), string.Empty, UiStyle.SmallSize, TextAnchor.MiddleLeft);
        UiTrialLevelIcon badge = rt.GameObject.AddComponent<UiTrialLevelIcon>();
        badge.LbName = lbName;
        badge.LbFishPower = fishPower;
        badge.LbMyPower = myPower;
        badge.Icon = icon;
        return badge;
    }
}
