/*
 * Binds one fish record to an atlas card, treating a length above 0 as the mark of a caught fish.
 * SetItem first puts the card in its hidden look, then returns early for an uncaught fish or fills
 * in name, stars, ribbon and reward. The stored record is what both buttons act on: one claims the
 * fish's reward, the other opens the detail dialog.
 */
using Vorne.Game.State;
using Vorne.Game.State.Fish;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Screens.Progress;

/// <summary>One fish card of the atlas: caught (name, stars, grade, reward button) or still hidden.</summary>
public class AtlasFishItemN : Component
{
    public const int LockedId = 10088;
    public const string GoldSprite = "jinbi_01", DiamondSprite = "lvchao_01";

    public GameObject NdLock = null!;
    public Image Icon = null!;
    public Image TitleText = null!;
    public LUIStarLevel Star = null!;
    public Text LbName = null!, LbLock = null!;
    public LUIButton BtnGet = null!, BtnFish = null!;
    public Image BtnTypeImage = null!;

    private HistoryFish? m_fish;

    public HistoryFish? Fish => m_fish;

    /// <summary>
    /// Wired once, because the handler reads m_fish at click time and so follows whichever fish was
    /// bound last.
    /// </summary>
    protected override void Start() => BtnFish.OnClick = onBtnFishClick;

    public void SetItem(HistoryFish fish, int i, int unlockIdx, bool iswild)
    {
        m_fish = fish;
        bool caught = fish.FishLen > 0f;
        LCfgFishData? row = LDataManager.Instance.FishMod.GetFishData(fish.FishId);
        Star.GameObject.SetActive(caught);
        NdLock.SetActive(!caught);
        BtnGet.GameObject.SetActive(false);
        PopupKit.SetSprite(Icon, row?.FishIcon);
        // Tinting the icon black leaves only its outline, so an uncaught fish hints at its shape
        // without showing its look.
        Icon.Color = caught ? Color.White : Color.Black;
        LbName.Value = "???";
        TitleText.Enabled = caught;
        if (!caught)
        {
            LbLock.Value = StringUtil.Instance.GetString(LockedId);
            return;
        }
        Star.Level = row?.Star ?? 0;
        LbName.Value = row?.Name ?? string.Empty;
        // The grade's ribbon in its colour: the grade's name images in this atlas are item quality frames.
        PopupKit.SetSprite(TitleText, Common.GetGradeBg(Math.Clamp(fish.Grade, 1, Common.AtlasFishTitleBg.Length)));
        // Undoes the hiding done above, but only for a caught fish whose reward is still
        // unclaimed.
        BtnGet.GameObject.SetActive(!fish.IsGetReward);
        BtnGet.OnClick = onBtnGetClick;
        if (LDataManager.Instance.GetRow<LCfgAtlasData1>(fish.StateId) is { } reward)
        {
            // A reward shows one currency, and diamonds win: JewelNum 5 shows the diamond sprite
            // with "5", while JewelNum 0 and GoldNum 300 show the gold sprite with "300".
            bool gold = reward.JewelNum <= 0;
            PopupKit.SetSprite(BtnTypeImage, gold ? GoldSprite : DiamondSprite);
            BtnGet.LabelText = ProgressKit.Num(gold ? reward.GoldNum : reward.JewelNum);
        }
    }

    private void onBtnGetClick(LUIButton go)
    {
        if (m_fish == null)
        {
            return;
        }
        LDataManager.Instance.FishMod.SendGetAtlasFishReward(m_fish);
        // Hidden at once, without waiting for the card to be bound again, so a second click cannot
        // send the claim twice.
        BtnGet.GameObject.SetActive(false);
    }

    private void onBtnFishClick(LUIButton go)
    {
        if (m_fish != null)
        {
            LUiManager.Instance.ShowDialog<UiAtlasFishDialog>(UiAtlasFishDialog.TemplateName)?.SetParam(m_fish);
        }
    }
}
