using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.States;
using Vorne.Game.Hud.MainView;
using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Results;

/// <summary>
/// The end of a successful attempt in an ordinary scene: the catch panel, then its tags, and the decisions —
/// sell, keep in the aquarium, collect a key fish's box, or touch a special fish for its box first. Each
/// decision closes the view, records the catch and sends the attempt back to Ready.
/// </summary>
public partial class UiWinView : LUIView
{
    public const string TemplateName = "UiWinView";
    public const int NextText = 1269;
    public const int SellText = 1011;
    public const int GetBackText = 81102;
    public const int KeepText = 16;
    public const int HelpTitle = 112;
    public const int HelpTextBase = 9911000;
    public const int SellOnlyText = 2240001;
    public const int AquaFullText = UserModel.AquaAllFullTextId;
    public const string KeepEvent = "鱼放入水族箱";

    public UiFishInfo FishInfo = null!;
    public UiFishTypeResult FishType = null!;
    public GameObject NdArrow = null!;
    public LUIButton BtnSell = null!, BtnToFishbowl = null!, BtnGetBack = null!, BtnHelp = null!, BtnNext = null!;

    private bool m_Closed;

    /// <summary>The fish of this view, read once when it opened (the records are cleared by the next cast).</summary>
    public int FishId { get; private set; }

    public int Kind { get; private set; }

    protected override void onCtor()
    {
        base.onCtor();
        BtnSell.OnClick = onBtnSellClick;
        BtnToFishbowl.OnClick = onBtnToFishbowlClick;
        BtnGetBack.OnClick = onBtnGetBackClick;
        BtnNext.OnClick = onBtnNextClick;
        BtnHelp.OnClick = onBtnHelpClick;
        FishInfo.GameObject.SetActive(false);
        FishType.GameObject.SetActive(false);
    }

    protected override IEnumerable<(string Key, LEventNotify Handler)> Subscriptions =>
        [.. base.Subscriptions, (EventKey.Event_SpecialFish_Get_Reward, onFishClick)];

    protected override void onDestructor()
    {
        base.onDestructor();
        PlatformManager.Instance.ShowAds(false, AdsDefine.eNormalFishingWin, null, null, null);
        ResultFlow.CoverReel(false);
    }

    protected override void onStart()
    {
        base.onStart();
        bool guiding = FishingGuide.IsGuiding;
        FishId = FightState.Current.TargetFishInfo.currentFish?.Id ?? 0;
        Kind = ResultFlow.FishKind;
        BtnNext.GameObject.SetActive(guiding);
        if (guiding)
        {
            // The view's opening completes the catch's step; the first win then points at Next, the second ends
            // the guide, which hides Next again.
            UGuideElement.TagWith(BtnNext.GameObject, GuideTypeDefine.GuideType_FstContinue);
            GuideProgress.Instance.Current.StepNextAny();
            BtnNext.GameObject.SetActive(FishingGuide.IsGuiding);
        }
        onRefreshText();
        ResultFlow.ShowTopBar();
        ShowAllUi();
        LAudioManager.Instance.PlayEffect(ResultFlow.FinalSound);
        LDataManager data = LDataManager.Instance;
        data.FishMod.SendSuccessCheckRewardBox();
        data.UserMod.SendCrazyPointChange();
        if (Kind == ResultFlow.KindMysterious)
        {
            data.UserMod.CheckMySterious(FishId);
        }
        PartGuideManager.Instance.RegitsterUI(EPartGuideTaskViewType.eWinView, this);
        // Asked after the step above: the win that ends the guide offers the sale and the keep at once.
        showButtons(FishingGuide.IsGuiding);
        PlatformManager.Instance.ShowAds(true, AdsDefine.eNormalFishingWin, null, null, null);
    }

    public override void onRefreshText()
    {
        base.onRefreshText();
        BtnNext.LabelText = GetString(NextText);
        BtnSell.LabelText = GetString(SellText);
        BtnGetBack.LabelText = GetString(GetBackText);
        BtnToFishbowl.LabelText = GetString(KeepText);
        BtnHelp.LabelText = GetString(HelpTitle);
    }

    private void showButtons(bool guiding)
    {
        bool aqua = FightState.Current.TargetFishInfo.currentFish?.IsAquInput == 1;
        if (guiding)
        {
            BtnSell.GameObject.SetActive(false);
            BtnToFishbowl.GameObject.SetActive(false);
            BtnGetBack.GameObject.SetActive(false);
            return;
        }
        bool touch = Kind is ResultFlow.KindSpecial or ResultFlow.KindEquip;
        bool key = Kind == ResultFlow.KindKey;
        BtnSell.GameObject.SetActive(!touch && !key);
        BtnToFishbowl.GameObject.SetActive(!touch && !key && aqua);
        BtnGetBack.GameObject.SetActive(key);
        NdArrow?.SetActive(touch);
        FishInfo.MaxItem.Transform.Parent!.GameObject.SetActive(aqua);
    }

    /// <summary>The catch panel slides in; the tag panel follows when its last row is in.</summary>
    public void ShowAllUi()
    {
        FishInfo.OnDoneCall = () => FishType.Show(true);
        FishInfo.Show(true);
    }

    private bool close()
    {
        if (m_Closed)
        {
            return false;
        }
        m_Closed = true;
        LUiManager.Instance.CloseUI(true);
        return true;
    }

    private void onBtnSellClick(LUIButton button)
    {
        if (!close())
        {
            return;
        }
        LAudioManager.Instance.PlayEffect(ResultFlow.GoldSound);
        FishInfo.Sell();
        resetState();
        getOneReward();
        DataStatistic.Instance.CustomEvent(ResultFlow.SellEvent);
    }

    /// <summary>A diamond fish can only be sold, and a fish needs a box with room: both are told before the view closes.</summary>
    private void onBtnToFishbowlClick(LUIButton button)
    {
        if (m_Closed)
        {
            return;
        }
        if (FishInfo.nSellDiamond > 0)
        {
            WholeToast(GetString(SellOnlyText));
            return;
        }
        if (LDataManager.Instance.UserMod.findNotMaxAqua() == null)
        {
            FightNotice.Show(HelpTitle, AquaFullText);
            return;
        }
        if (!FishInfo.ToAquaBox())
        {
            return;
        }
        close();
        resetState();
        getOneReward();
        DataStatistic.Instance.CustomEvent(KeepEvent);
    }

    private static void WholeToast(string text) => StatePopups.ShowToast(text);

    private void onBtnGetBackClick(LUIButton button)
    {
        if (!close())
        {
            return;
        }
        resetState();
        if (Kind == ResultFlow.KindKey)
        {
            getReward(FishId);
        }
    }

    private void onBtnNextClick(LUIButton button)
    {
        GuideProgress.Instance.Current.StepNext(button.GameObject);
        if (close())
        {
            resetState();
        }
    }

    private void onBtnHelpClick(LUIButton button)
    {
        LCfgFishDataPrpo? prpo = ResultFlow.Prpo;
        string text = prpo == null ? string.Empty : GetString(HelpTextBase + prpo.FishChts1) + "\n" + GetString(HelpTextBase + prpo.FishChts2);
        FightNotice.Show(HelpTitle, text);
    }

    /// <summary>The first touch of a special or equipment fish gives its box, then the sale is offered.</summary>
    private void onFishClick(string key, LNotifyParam param)
    {
        if (m_Closed || Kind is not (ResultFlow.KindSpecial or ResultFlow.KindEquip))
        {
            return;
        }
        getReward(FishId);
        BtnSell.GameObject.SetActive(true);
    }

    private void getReward(int fishId)
    {
        ResultFlow.GiveReward(fishId);
        NdArrow?.SetActive(false);
    }

    private void getOneReward() => ResultFlow.GiveRedBox(FishId, Kind);

    /// <summary>Ready again, then (outside the guide) the catch into the atlas and the statistics, then the start face.</summary>
    private void resetState()
    {
        InGameProc.Instance.ChangeFishingState(FISHING_STATE.Ready);
        if (!FishingGuide.IsGuiding && FightState.Current.TargetFishInfo.currentFish is { } fish)
        {
            LDataManager.Instance.SaveHistoryFishData(fish.Id, FightState.Current.TargetFishInfo.m_fFishLength, fish.IsFishBoos == 1, FightState.Current.TargetFishInfo.m_iFishGrade);
            new FishingEvents.Success(fish.Id, FightState.Current.FightingInfo.CurrentSceneDifct, FightState.Current.TargetFishInfo.m_fFishLength, FightState.Current.TargetFishInfo.m_fRunTime).Raise();
        }
        ResultFlow.ToStart();
    }
}
