using System.Collections;
using Vorne.Game.Fishing;
using Vorne.Game.Platform;
using Vorne.Game.Screens.Items;
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Ui;

namespace Vorne.Game.Results;

// The lose view's ways on: continue, retry, the advert, and the intro that holds continue back.
public partial class UiLoseView
{
    public const float StepTime = 0.4f;

    /// <summary>Target position of each moving part, in order; the last one moves along x.</summary>
    public static readonly float[] AnimTargets = [140f, -30f, -130f, 0f, 0f];

    private IEnumerator playAnimation()
    {
        for (int i = 0; i < AnimNodes.Length && i < AnimTargets.Length; i++)
        {
            RectTransform node = AnimNodes[i];
            Vector2 from = node.AnchoredPosition;
            Vector2 to = i == AnimTargets.Length - 1 ? new Vector2(AnimTargets[i], from.Y) : new Vector2(from.X, AnimTargets[i]);
            for (float t = 0f; t < StepTime; t += Time.DeltaTime)
            {
                float k = t / StepTime;
                node.AnchoredPosition = Vector2.Lerp(from, to, k);
                if (i == 0)
                {
                    node.LocalScale = new Vector3(k, k, 1f);
                }
                yield return null;
            }
            node.AnchoredPosition = to;
            node.LocalScale = Vector3.One;
        }
        BtnGoOn.Disabled = false;
    }

    /// <summary>Give the fish up: Ready after a short rest, the start face, nothing paid or charged.</summary>
    private void onBtnContinueClick(LUIButton button)
    {
        if (m_Done || BtnGoOn.Disabled)
        {
            return;
        }
        m_Done = true;
        ResultFlow.Reverse(true);
        LUiManager.Instance.CloseUI(true);
        ResultFlow.ToStart();
    }

    /// <summary>
    /// The same fish again for its price: short of diamonds the quick buy opens, a failed start check shows its
    /// own message, and in both cases the view and the top bar stay as they were.
    /// </summary>
    private void onBtnRetryClick(LUIButton button)
    {
        if (m_Done)
        {
            return;
        }
        if (FishingGuide.IsGuiding)
        {
            hideTopBar();
            retry();
            return;
        }
        int price = RetryPrice;
        UserModel user = LDataManager.Instance.UserMod;
        if (!user.CheckDiamondEnough(price))
        {
            StatePopups.ShowQuickBuyDiamond(price);
            return;
        }
        if (!user.StartFishingCheck())
        {
            return;
        }
        hideTopBar();
        user.StartFishingCost(true, true);
        user.SendDiamondChange(-price, true);
        retry();
        DataStatistic.Instance.MoneySubed(RetryEvent, 0, price);
    }

    private static void hideTopBar() => ResultFlow.FightView?.MainTopUi.Hide(true);

    private void retry()
    {
        m_Done = true;
        ResultFlow.Reverse(false);
        LUiManager.Instance.CloseUI(false);
    }

    /// <summary>Where the channel allows rewarded video, the offer of 5 diamonds for watching one.</summary>
    private void showAdVideo()
    {
        if (!UserModel.CheckAdVidioCanPlay())
        {
            return;
        }
        UiMessageDialog? dialog = LUiManager.Instance.ShowDialog<UiMessageDialog>(UiMessageDialog.TemplateName, true);
        if (dialog == null)
        {
            return;
        }
        dialog.SetParam(GetString(AdTitle), GetString(AdText))
            .AddButton(GetString(AdYes), LUIButton.GreenTemplateName, _ => askAdvert(), 0.35f)
            .AddButton(GetString(AdNo), LUIButton.GreenTemplateName, null, -0.35f);
        dialog.OnCloseCallBack = () => PlatformManager.Instance.ShowAds(false, AdsDefine.eFailViewVideo, null, null, null);
    }

    private void askAdvert()
    {
        if (FishingGuide.IsGuiding)
        {
            return;
        }
        PendingAdverts++;
        PlatformManager.Instance.ShowAds(true, AdsDefine.eFailViewVideo, FailViewVideo, null, null);
    }

    /// <summary>A watched advert pays once for each one this view asked for.</summary>
    private void onAdvertWatched(string key, LNotifyParam param)
    {
        if (PendingAdverts <= 0)
        {
            return;
        }
        PendingAdverts--;
        LDataManager.Instance.UserMod.SendDiamondChange(AdDiamonds, true);
    }

    /// <summary>The worn rod, reel and line's fight power with the player's level bonus, as the item screens count it.</summary>
    public static int PlayerPower() => UiEquipPowerDiff.WornPower();
}
