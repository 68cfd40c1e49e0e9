using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vorne.Engine.Platform;

namespace Vorne.Game.Platform;

/// <summary>
/// The bridge on the desktop, where our own shell is the host. There is no SDK, store or advert network: the
/// player always counts as logged in, vibration and events do nothing, and toasts are logged. A development
/// run simulates the host's payments, videos and dialogs in the game's own UI; a release run sends a pay-server
/// order to the configured checkout page and shows no video. The custom data is a file, "CustomData.json".
/// </summary>
public partial class LPlatDesktop : LIPlatUtils
{
    public const string CustomDataFileName = "CustomData.json";

    /// <summary>The query key of the order id on the checkout page's address.</summary>
    public const string CheckoutOrderKey = "orderId";

    /// <summary>The game's UI for the simulated host; start-up sets it, and without it nothing is simulated.</summary>
    public static IDesktopHostDialogs? HostDialogs { get; set; }

    /// <summary>A custom-data file that replaces both usual ones (the shell's --custom-data).</summary>
    public static string? CustomDataOverridePath { get; set; }

    /// <summary>The operating system's UI language, e.g. "zh-CN"; replaced in tests.</summary>
    public static Func<string> UiCultureName { get; set; } = DefaultUiCultureName;

    /// <summary>
    /// On Unix the locale's variables name it (LC_ALL, then LC_MESSAGES, then LANG, as the C library reads them),
    /// so the game needs none of the system's culture data, which it leaves unloaded; elsewhere the UI culture.
    /// </summary>
    public static string DefaultUiCultureName() =>
        OperatingSystem.IsWindows() ? CultureInfo.CurrentUICulture.Name : LocaleCultureName(Environment.GetEnvironmentVariable);

    /// <summary>"zh_TW.UTF-8" or "zh_TW@stroke" gives "zh-TW"; no variable set gives "".</summary>
    public static string LocaleCultureName(Func<string, string?> variable)
    {
        foreach (string name in LocaleVariables)
        {
            string? value = variable(name);
            if (string.IsNullOrEmpty(value))
            {
                continue;
            }
            int cut = value.IndexOfAny(LocaleSuffixes);
            return (cut >= 0 ? value[..cut] : value).Replace('_', '-');
        }
        return string.Empty;
    }

    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];
    private static readonly char[] LocaleSuffixes = ['.', '@'];

    public void Init() => LDebug.Log("LPlatDesktop Init");

    public void Vibrator(long[] times, int count)
    {
    }

    public void Vibrator(long time)
    {
    }

    public void ShowToast(string str) => LDebug.Log("ShowToast", str);

    public void ShowDialog(string title, string str)
    {
        if (PlatformManager.Instance.IsDevelopmentRun())
        {
            HostDialogs?.ShowMessage(title, str);
        }
    }

    public void Login()
    {
    }

    public void LoginOut()
    {
    }

    public void OnGameStart()
    {
    }

    /// <summary>
    /// A pay request. Development run: the simulated host asks Pay or Cancel; Pay sends the pay message on the
    /// next frame (host road) or marks the local backend's order paid (pay-server road). Release run with a pay
    /// server: the checkout page opens with the escaped order id, and the order check delivers.
    /// </summary>
    public void Pay(string param)
    {
        PayInfo request;
        try
        {
            request = new PayInfo(param);
        }
        catch (JsonException e)
        {
            LDebug.LogE("LPlatDesktop", "pay request dropped: " + e.Message);
            return;
        }
        PlatformManager pm = PlatformManager.Instance;
        bool payServer = pm.IsPayServerRoad();
        if (!pm.IsDevelopmentRun())
        {
            if (payServer && pm.CheckoutUrl.Length > 0 && !string.IsNullOrEmpty(request.OrderId))
            {
                pm.OpenUrl(pm.CheckoutUrl + "?" + CheckoutOrderKey + "=" + Uri.EscapeDataString(request.OrderId));
            }
            return;
        }
        if (HostDialogs == null)
        {
            LDebug.LogW("LPlatDesktop", "no simulated host to pay", request.OrderId);
            return;
        }
        string price = pm.GetCustomDataObj().PaySymbol + request.Amount.ToString("0.##", CultureInfo.InvariantCulture);
        HostDialogs.ShowPay(request.ProductName ?? string.Empty, price, () => paid(param, request, payServer),
            () => LDebug.Log("LPlatDesktop", "payment cancelled", request.OrderId));
    }

    public void SdkInit()
    {
    }

    public bool CheckLoginState() => true;

    public void SdkExit()
    {
    }

    public void OnPause()
    {
    }

    public void OnResume()
    {
    }

    /// <summary>A rewarded video of a development run: Watched answers {"CallBack": name} on the next frame.</summary>
    public void ShowAds(string param)
    {
        if (!PlatformManager.Instance.IsDevelopmentRun() || HostDialogs == null)
        {
            return;
        }
        string? callBack;
        bool isShow;
        try
        {
            JsonObject ad = JSONHelper.ParseObject(param);
            callBack = JSONHelper.GetString(ad, "CallBack", null);
            isShow = JSONHelper.GetBool(ad, "IsShow", false);
        }
        catch (JsonException e)
        {
            LDebug.LogE("LPlatDesktop", "advert request dropped: " + e.Message);
            return;
        }
        if (!isShow || string.IsNullOrEmpty(callBack))
        {
            return;
        }
        string answer = new JsonObject { ["CallBack"] = callBack }.ToJsonString();
        HostDialogs.ShowVideo(() => MainThreadQueue.Post(() => HostMessages.OnMessageReceive(answer)), () => { });
    }

    public void Share()
    {
    }

    /// <summary>
    /// The text of the override file, else of the writable folder's file, else of the packaged one, else null.
    /// When the text has no "Language", the operating system's UI language is added under that key, so the
    /// player gets the language of the desktop.
    /// </summary>
    public string? GetCustomData()
    {
        string? text = ReadCustomDataFile();
        return text == null ? null : WithLanguage(text);
    }

    public string GetVersionName() => "1.0.0";

    public int GetVersionCode() => 1;

    // As a host would: the answer comes later, never inside the button's click.
    private static void paid(string param, PayInfo request, bool payServer)
    {
        if (!payServer)
        {
            MainThreadQueue.Post(() => HostMessages.OnPayMessageReceive(param));
            return;
        }
        if (string.IsNullOrEmpty(request.OrderId) || !LocalBackendClient.Orders.MarkPaid(request.OrderId))
        {
            LDebug.LogW("LPlatDesktop", "the order is not an unpaid one of the local backend; pay it on the backend", request.OrderId);
        }
    }

    private static string? ReadCustomDataFile()
    {
        string? overridePath = CustomDataOverridePath;
        if (!string.IsNullOrEmpty(overridePath))
        {
            if (File.Exists(overridePath))
            {
                return File.ReadAllText(overridePath, Encoding.UTF8);
            }
            LDebug.LogW("LPlatDesktop", "custom data file not found: " + overridePath);
        }
        foreach (string folder in new[] { DataFolders.Writable, DataFolders.Packaged })
        {
            string path = Path.Combine(folder, CustomDataFileName);
            if (File.Exists(path))
            {
                return File.ReadAllText(path, Encoding.UTF8);
            }
        }
        return null;
    }

    private static string WithLanguage(string text)
    {
        JsonObject obj;
        try
        {
            obj = JSONHelper.ParseObject(text);
        }
        catch (JsonException)
        {
            // Passed on as it is; the channel settings log it and fall back to their defaults.
            return text;
        }
        if (obj.ContainsKey("Language"))
        {
            return text;
        }
        obj["Language"] = OsLanguage(UiCultureName());
        return obj.ToJsonString();
    }

    /// <summary>
    /// The OS's UI language as the game reads it. A system that names none (the invariant culture of the C or
    /// POSIX locale) gets English: a player on such a system is not best served by simplified Chinese.
    /// </summary>
    public static string OsLanguage(string? cultureName) =>
        string.IsNullOrEmpty(cultureName)
        || cultureName.Equals("C", StringComparison.OrdinalIgnoreCase)
        || cultureName.StartsWith("C.", StringComparison.OrdinalIgnoreCase)
        || cultureName.Equals("POSIX", StringComparison.OrdinalIgnoreCase)
        || cultureName.Equals("iv", StringComparison.OrdinalIgnoreCase)
            ? "en"
            : cultureName;
}
