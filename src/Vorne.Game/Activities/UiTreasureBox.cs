using Vorne.Game.State;
using Vorne.Game.State.Equip;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Activities;

/// <summary>One chest card: its name and lines, the free-open bar on silver, and the one- and ten-open buttons with their costs.</summary>
public class UiTreasureBox : LUIContent
{
    public const int SilverKeyId = 252006, GoldKeyId = 252007;
    public const int CapLeftId = 81052, CapReachedId = 81053, FreeOpenId = 1314;
    public const int GuideBoxType = 3;
    public const string SilverKeySprite = "baoxiang_01", GoldKeySprite = "baoxiang_02", GoldSprite = "jinbi_01", DiamondSprite = "lvchao_01";

    public Text LbTop = null!, LbName = null!, LbDesc = null!, LbBarText = null!, LbBottom = null!, LbFullDesc = null!;
    public Image StepBar = null!;
    public UiCostItem CostL = null!;
    public UiCostItem? CostR;
    public LUIButton BtnLeft = null!;
    public LUIButton? BtnRight;
    /// <summary>The guide's free open of its own chest; only the gold card has it, shown for the guide chest.</summary>
    public LUIButton? BtnGuideFree;
    public GameObject NdFull = null!;

    public LCfgBoxData? m_BoxData;
    private bool isFree;

    /// <summary>Called with the box id and the number of opens once they are paid.</summary>
    public Action<int, int>? OnOpen;

    private static UserModel User => LDataManager.Instance.UserMod;

    private static EquipModel Equip => LDataManager.Instance.EquipMod;

    private static int Cap => LDataManager.Instance.GameOlConfig.Open_Box_Count;

    public bool IsSilver => m_BoxData?.BoxType == 1;

    protected override void onCtor()
    {
        base.onCtor();
        BtnLeft.OnClick = onBtnLeftClick;
        if (BtnRight != null)
        {
            BtnRight.OnClick = onBtnRightClick;
        }
        if (BtnGuideFree != null)
        {
            BtnGuideFree.OnClick = onBtnGuideFreeClick;
        }
    }

    public void SetBoxById(int boxId)
    {
        UserInfoData user = User.CurrentUser;
        isFree = user.FreeOpenBox.nCurrent > 0 && user.TodayFishingCount.nCurrent >= user.TodayFishingCount.nMax;
        m_BoxData = LDataManager.Instance.GetRow<LCfgBoxData>(boxId);
        if (m_BoxData == null)
        {
            return;
        }
        LbName.Value = m_BoxData.Name;
        if (IsSilver)
        {
            LLimitIntValue count = user.TodayFishingCount;
            StepBar.FillAmount = count.nMax == 0 ? 0f : Math.Clamp((float)count.nCurrent / count.nMax, 0f, 1f);
            bool none = user.FreeOpenBox.nCurrent <= 0;
            NdFull?.SetActive(!none);
            LbBarText.Value = none ? GetString(1618) : count.AtString("/");
            LbDesc.Value = GetString(1305);
            BtnLeft.LabelText = GetString(isFree ? FreeOpenId : 1311);
            LbBottom.Value = GetString(1307, user.FreeOpenBox.nCurrent);
            LbFullDesc.Value = string.Empty;
        }
        else
        {
            if (BtnGuideFree != null)
            {
                bool guide = m_BoxData.BoxType == GuideBoxType;
                BtnGuideFree.GameObject.SetActive(guide);
                BtnGuideFree.LabelText = GetString(FreeOpenId);
                // The guide's chest is opened only by its own button.
                BtnLeft.GameObject.SetActive(!guide);
                CostL.GameObject.SetActive(!guide);
                BtnRight?.GameObject.SetActive(!guide);
                CostR?.GameObject.SetActive(!guide);
            }
            BtnLeft.LabelText = GetString(1311);
            if (BtnRight != null)
            {
                BtnRight.LabelText = GetString(1312);
            }
            LbDesc.Value = GetString(1309, 10);
            LbBottom.Value = GetString(1308);
            CostR?.SetItem(string.Empty, m_BoxData.GoldPrce * 9, DiamondSprite);
            LbFullDesc.Value = GetString(1310, 10);
        }
        RefreshBoxCount(Equip.GetEquipCountWithType(EItemType.eKey, IsSilver ? SilverKeyId : GoldKeyId));
        refreshBoxCount();
    }

    /// <summary>The held keys on the one-open cost, or the price without keys; a free silver card reads "free".</summary>
    public void RefreshBoxCount(int keys)
    {
        if (m_BoxData == null)
        {
            return;
        }
        if (IsSilver && isFree)
        {
            CostL.SetItem(string.Empty, GetString(1313), null);
        }
        else if (keys > 0)
        {
            CostL.SetItem(string.Empty, keys, IsSilver ? SilverKeySprite : GoldKeySprite);
        }
        else
        {
            CostL.SetItem(string.Empty, m_BoxData.GoldPrce, IsSilver ? GoldSprite : DiamondSprite);
        }
    }

    private void refreshBoxCount() =>
        LbTop.Value = Cap == -1 ? string.Empty : GetString(CapLeftId, (Cap - User.CurrentUser.BoxOpenLimitCount).ToString(CultureInfo.InvariantCulture));

    /// <summary>Whether <paramref name="n"/> more paid opens stay under the cap (-1: none).</summary>
    public static bool CanOpen(int cap, int counted, int n) => cap == -1 || cap >= n + counted;

    public bool checkCanOpenBox(int n) => CanOpen(Cap, User.CurrentUser.BoxOpenLimitCount, n);

    /// <summary>The price of <paramref name="n"/> opens paid in money: ten cost nine.</summary>
    public static int PriceOf(int single, int n) => n == 10 ? single * 9 : n * single;

    /// <summary>
    /// Pays <paramref name="n"/> opens with n keys, else with gold (silver) or diamonds (others); short of
    /// money the quick buy opens and nothing is paid. Fewer keys than n are not used at all.
    /// </summary>
    public bool checkKeyAndMoney(int key, int n)
    {
        if (m_BoxData == null)
        {
            return false;
        }
        if (Equip.CheckItemEnough(EItemType.eKey, key, n))
        {
            Equip.SendUseItem(key, n);
            return true;
        }
        int price = PriceOf(m_BoxData.GoldPrce, n);
        if (IsSilver)
        {
            if (!User.CheckGoldEnough(price))
            {
                StatePopups.ShowQuickBuyGold(price);
                return false;
            }
            User.SendGoldChange(-price, true);
        }
        else
        {
            if (!User.CheckDiamondEnough(price))
            {
                StatePopups.ShowQuickBuyDiamond(price);
                return false;
            }
            User.SendDiamondChange(-price, true);
        }
        return true;
    }

    /// <summary>Pays and counts the opens in one step: the count is saved with the payment.</summary>
    private bool payAndCount(int key, int n)
    {
        if (!checkKeyAndMoney(key, n))
        {
            return false;
        }
        User.CurrentUser.BoxOpenLimitCount += n;
        User.Update();
        return true;
    }

    private void onBtnLeftClick(LUIButton go)
    {
        if (m_BoxData is not { } box || !underCap(1))
        {
            return;
        }
        if (IsSilver && isFree)
        {
            User.SendGetFreeReward();
            SetBoxById(box.Id);
            OnOpen?.Invoke(box.Id, 1);
            return;
        }
        openPaid(box, IsSilver ? SilverKeyId : GoldKeyId, 1);
    }

    /// <summary>The guide's chest opens once for nothing and the guide moves on.</summary>
    private void onBtnGuideFreeClick(LUIButton go)
    {
        if (m_BoxData == null)
        {
            return;
        }
        OnOpen?.Invoke(m_BoxData.Id, 1);
        GuideProgress.Instance.Current.StepNext(go.GameObject);
    }

    private void onBtnRightClick(LUIButton go)
    {
        if (m_BoxData is { } box && underCap(10))
        {
            openPaid(box, GoldKeyId, 10);
        }
    }

    /// <summary>Whether the day's cap leaves room for <paramref name="n"/> more opens; says so when it does not.</summary>
    private bool underCap(int n)
    {
        if (checkCanOpenBox(n))
        {
            return true;
        }
        StatePopups.ShowToast(GetString(CapReachedId));
        return false;
    }

    /// <summary>Opens <paramref name="n"/> chests paid with keys (or money for the missing ones), then shows the counts.</summary>
    private void openPaid(LCfgBoxData box, int key, int n)
    {
        if (payAndCount(key, n))
        {
            OnOpen?.Invoke(box.Id, n);
        }
        refreshBoxCount();
    }
}
