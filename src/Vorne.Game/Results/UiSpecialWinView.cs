using Vorne.Game.Fishing;
using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Results;

/// <summary>
/// The end of a catch in a mysterious scene: the fish's name, stars and length and its diamond price, and one
/// way on — the sale, which pays the diamonds without experience.
/// </summary>
public class UiSpecialWinView : UiLeanWinView
{
    public const string TemplateName = "UiSpecialWinView";

    public Text LbFishName = null!, LbFishLen = null!, LbDiamond = null!;
    public LUIStarLevel Star = null!;
    public int nDiamond;

    protected override AdsDefine Ads => AdsDefine.eSpecialFishingWin;

    protected override void Fill()
    {
        nDiamond = ResultFlow.Prpo?.SellImJewel ?? 0;
        LbDiamond.Value = nDiamond.ToString(CultureInfo.InvariantCulture);
        LCfgFishData? fish = FightState.Current.TargetFishInfo.currentFish;
        ResultFlow.FishName(LbFishName, fish);
        LbFishLen.Value = ResultFlow.Centimetres(FightState.Current.TargetFishInfo.m_fFishLength);
        if (Star != null)
        {
            Star.Level = fish?.Star ?? 0;
        }
    }

    protected override void Pay() => LDataManager.Instance.UserMod.SendGetFightResult(0, PaidGold(nDiamond), nDiamond);

    /// <summary>A fish without a diamond price is still worth its gold: it must not end the attempt unpaid.</summary>
    public static int PaidGold(int diamonds)
    {
        if (diamonds > 0)
        {
            return 0;
        }
        LDebug.LogW(TemplateName, "mysterious fish without a diamond price, paid in gold", FightState.Current.TargetFishInfo.m_iFishId);
        return FightState.Current.TargetFishInfo.m_iFishGoldBefore;
    }

    public static GameObject BuildTemplate()
    {
        (GameObject root, RectTransform panel, UiSpecialWinView view) = ResultPlate.Begin<UiSpecialWinView>(TemplateName, new Vector2(440f, 330f));
        view.LbFishName = UiTemplateKit.Label("LbFishName", panel, new Vector2(0f, 115f), new Vector2(380f, 44f), string.Empty, UiStyle.TitleSize);
        view.Star = LUIStarLevel.Build("Star", panel, new Vector2(0f, 72f), 5, 26f, LEStarOrderType.Mid2WidthSide);
        view.LbFishLen = UiTemplateKit.Label("LbFishLen", panel, new Vector2(0f, 30f), new Vector2(380f, 36f), string.Empty);
        view.LbDiamond = ResultPlate.Amount(panel, new Vector2(0f, -30f), Common.SmallDiamondIcon);
        view.BtnSell = ResultPlate.SellButton(panel, -110f);
        return UiTemplateKit.Finish(root);
    }
}
