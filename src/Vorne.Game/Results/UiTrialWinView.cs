using Vorne.Game.Fishing;
using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.Ui;

namespace Vorne.Game.Results;

/// <summary>
/// The end of a catch on a trial stage: the fish's number on the stage, its name and its gold, and one way on —
/// the sale, which pays the gold without experience and moves the stage on.
/// </summary>
public class UiTrialWinView : UiLeanWinView
{
    public const string TemplateName = "UiTrialWinView";
    public const int TitleText = 10120;

    public Text LbGold = null!, LbTitle = null!, LbFishName = null!;

    protected override AdsDefine Ads => AdsDefine.eTrialFishingWin;

    protected override void Fill()
    {
        ResultFlow.FishName(LbFishName, FightState.Current.TargetFishInfo.currentFish);
        LbGold.Value = FightState.Current.TargetFishInfo.m_iFishGoldBefore.ToString(CultureInfo.InvariantCulture);
    }

    public override void onRefreshText()
    {
        base.onRefreshText();
        LbTitle.Value = GetString(TitleText, LDataManager.Instance.FishMod.CurrentAtlas.LastFishIndex + 1);
    }

    protected override void Pay()
    {
        LDataManager data = LDataManager.Instance;
        data.UserMod.SendGetFightResult(0, FightState.Current.TargetFishInfo.m_iFishGoldBefore, 0);
        data.VariousMod.SendNextLevel(data.UserMod.CurrentUser.TrialLevelAt.nCurrent);
    }

    /// <summary>A plate in the middle: the title, the fish's name, its gold and the sell button.</summary>
    public static GameObject BuildTemplate()
    {
        (GameObject root, RectTransform panel, UiTrialWinView view) = ResultPlate.Begin<UiTrialWinView>(TemplateName, new Vector2(440f, 300f));
        view.LbTitle = UiTemplateKit.Label("LbTitle", panel, new Vector2(0f, 100f), new Vector2(380f, 44f), string.Empty, UiStyle.TitleSize);
        view.LbFishName = UiTemplateKit.Label("LbFishName", panel, new Vector2(0f, 40f), new Vector2(380f, 44f), string.Empty, UiStyle.TitleSize);
        view.LbGold = ResultPlate.Amount(panel, new Vector2(0f, -20f), Common.SmallGoldIcon);
        view.BtnSell = ResultPlate.SellButton(panel, -100f);
        return UiTemplateKit.Finish(root);
    }
}
