/*
 * Asks the player to confirm a sale of aquarium fish and passes it on to the user model. The
 * caller shows the dialog and then calls SetParam, SetParamAll or SetParamAllMax, which record the
 * form and the box, fill in the prices through setInfo and write the description. A press on sell
 * runs onSell, which chooses the user model's call by Form and sends ids only; the gold and
 * diamonds held here are for display.
 */
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Aquarium;

/// <summary>
/// Confirms a sale in one of three forms (the fish on show, every fish of the box, the grown ones) with the
/// gold and diamonds it pays; the sale itself is the user model's, at the values of the moment of the press.
/// </summary>
public class UiAquaSellFishDialog : LUIDialog
{
    public const string TemplateName = "UiAquaSellFishDialog";
    public const int TitleId = 1237;
    public const int OneFishId = 1115;
    public const int ManyFishId = 1107;
    public const int GrownWordId = 1104;

    /// <summary>Which sale the dialog confirms.</summary>
    public enum SellForm
    {
        One,
        All,
        Grown,
    }

    public Text LbDesc = null!;
    public UiCostItem Gold = null!;
    public UiCostItem Diamond = null!;
    public LUIButton BtnSellClick = null!;

    public int nBoxId;
    public int nGold;
    public int nDiamond;
    /// <summary>
    /// Set by SetParam alone and read by onSell just for SellForm.One.
    /// </summary>
    public int nFishUid;

    /// <summary>
    /// Holds One until a SetParam method has run, so one of them must be called before the player
    /// can press sell.
    /// </summary>
    public SellForm Form { get; private set; }

    /// <summary>
    /// Evaluated on each read, so BtnSellClick must be assigned before the buttons are asked for.
    /// </summary>
    protected override IEnumerable<DialogButton> Buttons => [new(BtnSellClick, UiAquaView.SellTextId, _ => onSell())];

    protected override void onStart()
    {
        base.onStart();
        // Without a title label the assignment is skipped, and GetString is not called either.
        LbTitle?.Value = GetString(TitleId);
    }

    public void setInfo(int boxId, int gold, int diamond)
    {
        nBoxId = boxId;
        nGold = gold;
        nDiamond = diamond;
        Gold.SetItem(string.Empty, gold, UiAquaFishInfo.GoldIcon);
        Diamond.SetItem(string.Empty, diamond, UiAquaFishInfo.DiamondIcon);
    }

    public void SetParam(AquaBoxObj box, int fishUid, int gold, int diamond)
    {
        Form = SellForm.One;
        nFishUid = fishUid;
        setInfo(box.Id, gold, diamond);
        FishObj? fish = UserModel.GetFishInAquaBox(box, fishUid);
        // A fish that is not in the box, or has no config row, gives an empty name and the dialog
        // still opens.
        string name = fish == null ? string.Empty : LDataManager.Instance.GetRow<LCfgFishData>(fish.Id)?.Name ?? string.Empty;
        LbDesc.Value = GetString(OneFishId, name);
    }

    public void SetParamAll(AquaBoxObj box, int gold, int diamond)
    {
        Form = SellForm.All;
        setInfo(box.Id, gold, diamond);
        // The third argument is the word that narrows the sale; it is empty here because the whole
        // box is sold. For 12 fish the text gets the box's name, "12" and an empty string.
        LbDesc.Value = GetString(ManyFishId, BoxName(box), box.FishsInBox.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), string.Empty);
    }

    public void SetParamAllMax(AquaBoxObj box, int gold, int diamond, int count)
    {
        Form = SellForm.Grown;
        setInfo(box.Id, gold, diamond);
        // The count comes from the caller because the box also holds fish that are not grown: with
        // 5 grown of 12 this shows 5, where SetParamAll would show 12.
        LbDesc.Value = GetString(ManyFishId, BoxName(box), count.ToString(System.Globalization.CultureInfo.InvariantCulture), GetString(GrownWordId));
    }

    private static string BoxName(AquaBoxObj box) =>
        LDataManager.Instance.GetRow<LCfgAquriumData>(box.Id)?.Name ?? string.Empty;

    private void onSell()
    {
        UserModel user = LDataManager.Instance.UserMod;
        switch (Form)
        {
            case SellForm.One:
                user.SendSellFishInBox(nBoxId, nFishUid);
                break;
            case SellForm.All:
                user.SendSellAllFish(nBoxId);
                break;
            // Grown is handled here, and so would be a value added to SellForm later; give a new
            // form its own case.
            default:
                user.SendSellAllMaxFish(nBoxId);
                break;
        }
    }

    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(540f, 360f), closeButton: true);
        RectTransform panel = frame.Panel;
        // The well and the text share the centre (0, 48), so the text keeps a margin of 15 units
        // at each side and 5 above and below; move them together.
        PopupKit.Well("Well", panel, new Vector2(0f, 48f), new Vector2(470f, 90f));
        Text desc = PopupKit.Body("LbDesc", panel, new Vector2(0f, 48f), new Vector2(440f, 80f));
        UiCostItem gold = UiCostItem.Build("Gold", panel, new Vector2(-200f, -40f), 180f, false);
        UiCostItem diamond = UiCostItem.Build("Diamond", panel, new Vector2(20f, -40f), 180f, false);
        LUIButton sell = PopupKit.RowButton("BtnSellClick", panel, 0f, 220f, UiStyle.Sand, UiSprites.ButtonGold);
        UiAquaSellFishDialog dialog = frame.Attach<UiAquaSellFishDialog>();
        dialog.LbDesc = desc;
        dialog.Gold = gold;
        dialog.Diamond = diamond;
        dialog.BtnSellClick = sell;
        return PopupKit.Finish(frame.Root);
    }
}
