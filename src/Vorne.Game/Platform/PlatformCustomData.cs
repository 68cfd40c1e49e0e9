using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vorne.Game.Platform;

/// <summary>
/// The channel settings, read once at start from the host's custom-data JSON: channel name, SDK and pay-server
/// switches, debug mode, language, rating address; plus the channel's currency symbol and table file names.
/// </summary>
public class PlatformCustomData
{
    private readonly JsonObject m_CusomData;

    /// <summary>Skip the new-player guide.</summary>
    public bool IsSkipNewbie;

    /// <summary>The raw "Language" value.</summary>
    public string? systemLang;

    /// <summary>
    /// A null or empty text gives every default. A text that is not a JSON object is logged and read as
    /// "{}", and a key holding the wrong kind of value is logged and keeps its default: one bad entry must
    /// not stop the game from starting.
    /// </summary>
    public PlatformCustomData(string? json)
    {
        m_CusomData = Parse(json);

        PayCannel = ReadString("Channel", "PC") ?? "PC";
        IsDebug = ReadBool("IsDebug", true);
        IsNoSDK = ReadBool("IsNoSDK", false);
        IsSkipNewbie = ReadBool("IsSkipNewbie", false);
        systemLang = ReadString("Language", null);
        EvaluationUrl = ReadString("EvaluationUrl", null);
        BeiAnHttp = ReadString("BeiAnHttp", null);
        DataStatisticKey = ReadString("DataStatisticKey", null);
        IsHasPayServer = ReadBool("IsHasPayServer", false);
        IsCanLoadingDone = ReadBool("IsCanLoadingDone", true);

        LDebug.Log(null, "PlatformCustomData PayCannel= " + PayCannel);
        LDebug.Log(null, "PlatformCustomData IsDebug= " + (IsDebug ? "True" : "False"));
        // The analytics key is a secret: the log only says whether one is set.
        LDebug.Log(null, "PlatformCustomData DataStatisticKey= " + (string.IsNullOrEmpty(DataStatisticKey) ? "none" : "set"));

        Language = ToLanguageCode(systemLang);

        (PaySymbol, ShopPricData, ActiveBoxData, RechargRewardData, ActivityTimeData) = PayCannel switch
        {
            "Google" => ("$", "ShopPricDataGoogle", "ActiveDataGoogle", "RechGiveDataGoogle", "ActivityTimeDataGoogle"),
            "MM" => ("￥", "ShopPricDataMM", "ActiveDataMM", "RechGiveData", "ActivityTimeData"),
            "IOS" => ("￥", "ShopPricDataIOS", "ActiveData", "RechGiveData", "ActivityTimeData"),
            _ => ("￥", "ShopPricData", "ActiveData", "RechGiveData", "ActivityTimeData"),
        };
    }

    public string PayCannel { get; }

    /// <summary>The website filing page the settings link to, when the host names one.</summary>
    public string? BeiAnHttp { get; }

    public string PaySymbol { get; }

    public string? DataStatisticKey { get; }

    public bool IsDebug { get; }

    public bool IsNoSDK { get; }

    public bool IsHasPayServer { get; }

    public bool IsCanLoadingDone { get; }

    public string ShopPricData { get; }

    public string ActiveBoxData { get; }

    public string RechargRewardData { get; }

    public string ActivityTimeData { get; }

    /// <summary>The UI language code: "cn", "hk" or "en".</summary>
    public string Language { get; }

    public string? EvaluationUrl { get; }

    /// <summary>Whether rewarded-video buttons show; read from the custom data on every call.</summary>
    public bool IsCanPlayVideo()
    {
        bool can = ReadBool("CanPlayVideo", false);
        LDebug.Log(null, "IsCanPlayVideo ---------- " + (can ? "True" : "False"));
        return can;
    }

    /// <summary>
    /// "zh" and "zh-…" give "cn", or "hk" when they end with "TW" or "HK"; nothing gives "cn"; anything else
    /// "en". Case counts.
    /// </summary>
    public static string ToLanguageCode(string? raw)
    {
        if (string.IsNullOrEmpty(raw))
        {
            return "cn";
        }
        if (raw.StartsWith("zh", StringComparison.Ordinal))
        {
            return raw.EndsWith("TW", StringComparison.Ordinal) || raw.EndsWith("HK", StringComparison.Ordinal) ? "hk" : "cn";
        }
        return "en";
    }

    private static JsonObject Parse(string? json)
    {
        try
        {
            return JSONHelper.ParseObject(json);
        }
        catch (JsonException e)
        {
            LDebug.LogE("PlatformCustomData", "custom data is not a JSON object, using the defaults: " + e.Message);
            return new JsonObject();
        }
    }

    private bool ReadBool(string key, bool dft)
    {
        try
        {
            return JSONHelper.GetBool(m_CusomData, key, dft);
        }
        catch (JsonException e)
        {
            LDebug.LogE("PlatformCustomData", e.Message);
            return dft;
        }
    }

    private string? ReadString(string key, string? dft)
    {
        try
        {
            return JSONHelper.GetString(m_CusomData, key, dft);
        }
        catch (JsonException e)
        {
            LDebug.LogE("PlatformCustomData", e.Message);
            return dft;
        }
    }
}
