using System.Text.Json.Nodes;
using Vorne.Engine.Platform;

namespace Vorne.Game.Platform;

/// <summary>
/// The one door between the game and the host. Besides forwarding to the bridge it answers login, payment and
/// quit itself in no-SDK mode, turns a purchase into a backend order and a pay request, checks pending orders
/// every 5 seconds once play has started, and builds the advert requests.
/// </summary>
public class PlatformManager : LSingleton<PlatformManager>, LIPlatUtils
{
    public const string ScreenshotFileName = "Screenshot.png";

    /// <summary>Seconds between two ticks of the pending-order check.</summary>
    public const float CheckSeconds = 5f;

    private int m_CheckTimer = -1;

    private LIPlatUtils? mPlatUtil;
    private PlatformCustomData? m_CustomData;

    /// <summary>Runs with the login result JSON; start-up sets it.</summary>
    public PlatCallBack? OnLoginCall { get; set; }

    /// <summary>Runs with a pay result JSON; start-up sets it.</summary>
    public PlatCallBack? OnPayCall { get; set; }

    /// <summary>Runs by <see cref="SdkExit"/> in no-SDK mode: the game's own quit dialog.</summary>
    public PlatCallBack? OnExitCall { get; set; }

    /// <summary>A pay request JSON waiting for the player to log in; null when none waits.</summary>
    public string? IsPaying { get; set; }

    /// <summary>The account text of the last login; null after a logout.</summary>
    public string? LoginStr { get; set; }

    /// <summary>
    /// The first part of the pay-notify address (the backend's web hosting). Configuration; the path
    /// "/{word}PayNotify" is added to it.
    /// </summary>
    public string PayNotifyBaseUrl { get; set; } = string.Empty;

    /// <summary>
    /// The desktop's checkout page (https), where a release run without a store sends the player to pay an
    /// order; empty when the backend settings name none.
    /// </summary>
    public string CheckoutUrl { get; set; } = string.Empty;

    /// <summary>The player's pay state; the player models hand theirs in when they start.</summary>
    public IPayOrders PayOrders { get; set; } = new UnwiredPayOrders();

    private bool? m_HidesMoneyOffers;

    /// <summary>
    /// Whether this run hides every real-money offer (no way to pay here): the shop's diamond packs and cards
    /// and the diamond quick buy's pack stay away. It follows <see cref="CanSellForMoney"/>; a test may set it.
    /// </summary>
    public bool HidesMoneyOffers
    {
        get => m_HidesMoneyOffers ?? !CanSellForMoney();
        set => m_HidesMoneyOffers = value;
    }

    /// <summary>The player's level for the advert requests; start-up hands in the player model's.</summary>
    public Func<int> PlayerLevel { get; set; } = () => 0;

    private LIPlatUtils Bridge => mPlatUtil ?? throw new InvalidOperationException("PlatformManager.Init has not run");

    /// <summary>Makes the desktop bridge and starts it.</summary>
    public void Init() => Init(new LPlatDesktop());

    /// <summary>Uses the given bridge; tests hand in their own.</summary>
    public void Init(LIPlatUtils bridge)
    {
        mPlatUtil = bridge;
        bridge.Init();
    }

    /// <summary>Reads the channel settings from the host and copies the two switches that follow them.</summary>
    public void Register()
    {
        m_CustomData = new PlatformCustomData(GetCustomData());
        ConstSwitch.IsNoSDK = m_CustomData.IsNoSDK;
        ConstSwitch.CanLoadingDone = m_CustomData.IsCanLoadingDone;
        if (m_CustomData.IsNoSDK && m_CustomData.IsHasPayServer)
        {
            // A pay server needs the host's payment; without the SDK no purchase could ever be delivered.
            LDebug.LogE("PlatformCustomData", "IsNoSDK and IsHasPayServer are both set: nothing is sold for money");
        }
    }

    public string? GetCustomData() => Bridge.GetCustomData();

    /// <summary>Whether the channel settings have been read.</summary>
    public bool IsRegistered => m_CustomData != null;

    public PlatformCustomData GetCustomDataObj() =>
        m_CustomData ?? throw new InvalidOperationException("PlatformManager.Register has not run");

    public bool IsPayServer() => GetCustomDataObj().IsHasPayServer;

    /// <summary>A development run ("IsDebug"): the desktop simulates the host's payments and videos.</summary>
    public bool IsDevelopmentRun() => IsRegistered && GetCustomDataObj().IsDebug;

    /// <summary>
    /// Whether offers paid with real money may be shown and bought. Never with both no-SDK and a pay server
    /// (a settings error), nor in a no-SDK release run. A development run sells (the simulated host pays). On
    /// the desktop a release run sells only through a backend order paid on the configured checkout page; a
    /// real host always sells.
    /// </summary>
    public bool CanSellForMoney()
    {
        if (!IsRegistered)
        {
            return false;
        }
        PlatformCustomData cfg = GetCustomDataObj();
        if (cfg.IsNoSDK && cfg.IsHasPayServer)
        {
            return false;
        }
        if (cfg.IsNoSDK)
        {
            // The request itself stands in for the payment: only a development run may deliver that.
            return cfg.IsDebug;
        }
        if (cfg.IsDebug || mPlatUtil is not LPlatDesktop)
        {
            return true;
        }
        return cfg.IsHasPayServer && !cfg.IsNoSDK && CheckoutUrl.Length > 0;
    }

    /// <summary>Purchases go through backend orders (a pay server, with the SDK).</summary>
    public bool IsPayServerRoad() => !ConstSwitch.IsNoSDK && GetCustomDataObj().IsHasPayServer;

    public void SdkInit()
    {
        LDebug.Log("SDK INIT");
        if (!ConstSwitch.IsNoSDK)
        {
            Bridge.SdkInit();
        }
    }

    public void Login()
    {
        LDebug.Log("SDK LOGIN");
        if (ConstSwitch.IsNoSDK)
        {
            Run(OnLoginCall, nameof(OnLoginCall), null);
            return;
        }
        Bridge.Login();
    }

    public void LoginOut() => Bridge.LoginOut();

    public bool CheckLoginState() => ConstSwitch.IsNoSDK || Bridge.CheckLoginState();

    /// <summary>
    /// The purchase entry. With a pay server (and the SDK) a backend order is created first and its id and the
    /// notify address go into the request; otherwise the request goes to the host at once.
    /// </summary>
    public void Pay(PayInfo info)
    {
        if (HidesMoneyOffers)
        {
            LDebug.LogW("Pay", "nothing is sold for money in this run", info.ProductName);
            return;
        }
        if (!PayOrders.CanDeliver(info))
        {
            // Goods the delivery would not know how to give: no order, no payment.
            LDebug.LogE("Pay", "refused: the game cannot deliver", info.Data, info.ProductId);
            return;
        }
        if (!IsPayServerRoad())
        {
            payAction(info);
            return;
        }
        RequestManager.Instance.RequestPayOrder(info, orderId =>
        {
            info.OrderId = orderId;
            info.Url = getNotifyUrl() ?? string.Empty;
            Common.IsRecharging = true;
            LDebug.Log("NotifyUrl", info.Url);
            payAction(info);
        });
    }

    /// <summary>
    /// Sends one pay request JSON to the host, or parks it and logs in first when nobody is logged in (a later
    /// purchase replaces a parked one). In no-SDK mode the request stands in for the host's pay result.
    /// </summary>
    public void Pay(string param)
    {
        LDebug.LogW("Pay==========" + param);
        if (!CheckLoginState())
        {
            IsPaying = param;
            Login();
            return;
        }
        if (ConstSwitch.IsNoSDK)
        {
            Run(OnPayCall, nameof(OnPayCall), param);
        }
        else
        {
            Bridge.Pay(param);
        }
        IsPaying = null;
    }

    /// <summary>Play has started: pending pay orders are checked now and every 5 seconds from here on.</summary>
    public void OnGameStart()
    {
        LDebug.LogW("OnGameStart", "OnGameStart Called");
        PayOrders.OnGameStart();
        // One timer for the run: a second would only tick the same check twice as often.
        if (m_CheckTimer < 0 && UTimerManager.Instance is { } timers)
        {
            m_CheckTimer = timers.AddForeverTimer(CheckSeconds, checkOrder);
        }
        Bridge.OnGameStart();
    }

    /// <summary>The quit question of a back key: the host's own exit screen where it has one, else the game's.</summary>
    public void AskQuit()
    {
        if (!ConstSwitch.IsNoSDK && VorneManager.Instance.MainObj is IGameExit main)
        {
            main.OnExitGame(null);
            return;
        }
        SdkExit();
    }

    public void SdkExit()
    {
        if (ConstSwitch.IsNoSDK)
        {
            Run(OnExitCall, nameof(OnExitCall), null);
            return;
        }
        Bridge.SdkExit();
    }

    public void OnPause() => Bridge.OnPause();

    public void OnResume() => Bridge.OnResume();

    public void Vibrator(long[] times, int count) => Bridge.Vibrator(times, count);

    public void Vibrator(long time) => Bridge.Vibrator(time);

    public void ShowAds(string param) => Bridge.ShowAds(param);

    /// <summary>
    /// Asks the host to show or hide the advert of a placement. Nothing is sent while the new-player guide
    /// runs or when the online configuration switches adverts off, the closing call included.
    /// </summary>
    public void ShowAds(bool isShow, AdsDefine showTime, string? callBack, string? exData, string? exData2)
    {
        if (GuideProgress.Instance.Current.IsGuiding || !LDataManager.Instance.GameOlConfig.Ad_Switch)
        {
            return;
        }
        int level = PlayerLevel();
        var json = new JsonObject
        {
            ["IsShow"] = isShow,
            ["ShowTime"] = (int)showTime,
            ["Level"] = level,
        };
        if (exData != null)
        {
            json["Data"] = exData;
            json["Data2"] = exData2;
        }
        if (callBack != null)
        {
            json["CallBack"] = callBack;
        }
        ShowAds(json.ToJsonString());
    }

    /// <summary>A platform event (100 screenshot, 101 privacy policy, 102 user agreement); the host's answer.</summary>
    public string? CallEvent(int ntype, string json) => Bridge.CallEvent(ntype, json);

    /// <summary>Replaces "Screenshot.png" in the writable data folder with a capture of the frame being made,
    /// written once it is shown (what the frame hides, such as controls put away, stays out of it).</summary>
    public void Screenshot()
    {
        string path = Path.Combine(DataFolders.Writable, ScreenshotFileName);
        LGlobFunction.Instance.DelFile(path);
        if (!ScreenCapture.Request(path))
        {
            LDebug.LogW("Screenshot", "the screen could not be captured");
        }
    }

    public void Share()
    {
        Screenshot();
        Bridge.Share();
    }

    public void ShowToast(string str) => Bridge.ShowToast(str);

    public void ShowDialog(string title, string str) => Bridge.ShowDialog(title, str);

    public string GetVersionName() => Bridge.GetVersionName();

    /// <summary>Takes the addresses <see cref="OpenUrl"/> would hand the system browser; tests set it.</summary>
    public Action<string>? UrlOpener { get; set; }

    /// <summary>Opens a web address in the system browser: https only (http to this machine), as the backend.</summary>
    public void OpenUrl(string url)
    {
        if (!WebAddress.IsSecureOrLocal(url) || !Uri.TryCreate(url, UriKind.Absolute, out Uri? uri))
        {
            LDebug.LogW("OpenUrl", "not an https address; not opened");
            return;
        }
        if (UrlOpener != null)
        {
            UrlOpener(uri.AbsoluteUri);
            return;
        }
        try
        {
            System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true });
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            LDebug.LogW("OpenUrl", e.Message);
        }
    }

    public int GetVersionCode() => Bridge.GetVersionCode();

    private void payAction(PayInfo info)
    {
        DataStatistic.Instance.RewardEvent(DataStatisticDefine.Evt_CilckRewardBox + info.ProductName);
        string json = info.ToString();
        if (!IsPayServerRoad())
        {
            // Kept before the host hears of it: its pay message delivers only against a request we made.
            PayOrders.KeepHostRequest(info);
        }
        Pay(json);
    }

    /// <summary>
    /// Where the payment provider notifies the backend: the base address and "/{word}PayNotify", the word being
    /// "Test" in debug mode, else the channel name ("a" in front when it starts with a digit). The channel comes
    /// from the custom data, so it is escaped; when no valid http(s) address results, the order goes without one
    /// (the notify is off) and a warning says why.
    /// </summary>
    internal string? getNotifyUrl()
    {
        PlatformCustomData cfg = GetCustomDataObj();
        string word;
        if (cfg.IsDebug)
        {
            word = "Test";
        }
        else
        {
            word = cfg.PayCannel;
            if (word.Length > 0 && word[0] >= '0' && word[0] <= '9')
            {
                word = "a" + word;
            }
        }
        string url = PayNotifyBaseUrl + "/" + Uri.EscapeDataString(word + "PayNotify");
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            LDebug.LogW("NotifyUrl", "no valid pay-notify address can be made; orders go without one");
            return null;
        }
        return url;
    }

    /// <summary>The 5-second tick of the pending-order check.</summary>
    private void checkOrder()
    {
        IPayOrders orders = PayOrders;
        if (orders.IsPause)
        {
            return;
        }
        LDebug.LogW("checkOrder", orders.IsPaying ? "True" : "False");
        orders.OnCheckTick(CheckSeconds);
    }

    private static void Run(PlatCallBack? callBack, string name, string? json)
    {
        if (callBack == null)
        {
            // Start-up sets the callbacks before anything can log in, pay or quit; missing one is a wiring fault.
            LDebug.LogE("PlatformManager", name + " is not set");
            return;
        }
        callBack(json);
    }
}
