using System.Text.Json.Nodes;

namespace Vorne.Game.Platform;

/// <summary>
/// One purchase request: what is bought, for how much, under which pay code, and how it is delivered. The same
/// JSON keys travel to the host and come back in its pay result.
/// </summary>
public class PayInfo
{
    private readonly JsonObject json;

    public PayInfo() => json = new JsonObject();

    /// <summary>
    /// From a pay JSON. A text that is not a JSON object, or a key holding the wrong kind of value, is refused
    /// with a <see cref="System.Text.Json.JsonException"/> naming the key.
    /// </summary>
    public PayInfo(string? text)
    {
        json = JSONHelper.ParseObject(text);
        OrderId = JSONHelper.GetString(json, "OrderId", null);
        PayCode = JSONHelper.GetString(json, "PayCode", null);
        ProductName = JSONHelper.GetString(json, "ProductName", null);
        Data = JSONHelper.GetString(json, "Data", null);
        Url = JSONHelper.GetString(json, "Url", null);
        Amount = JSONHelper.GetFloat(json, "Amount", 0f);
        ProductId = JSONHelper.GetInt(json, "ProductId", 0);
        Count = JSONHelper.GetInt(json, "Count", 0);
    }

    public string? OrderId { get; set; }

    public float Amount { get; set; }

    public string? ProductName { get; set; }

    public int ProductId { get; set; }

    public string? PayCode { get; set; }

    /// <summary>The delivery kind: "ActiveBox", "WeekBox", "MonthBox", "Other", or diamonds for anything else.</summary>
    public string? Data { get; set; }

    public int Count { get; set; }

    public string? Url { get; set; }

    public void SetInfo(string? paycode, string? order, float amount, string? product, int productId, int num, string? data)
    {
        OrderId = order;
        Amount = amount;
        ProductName = product;
        ProductId = productId;
        Count = num;
        PayCode = paycode;
        Data = data;
        Url = string.Empty;
    }

    private static string? s_LastStamp;
    private static int s_SameStamp;

    /// <summary>
    /// A local order id: "VNF_" and the local time to the millisecond. One made in the same millisecond as the
    /// one before gets "_1", "_2", … after it, so two requests never share an id.
    /// </summary>
    public static string BuildOrderId()
    {
        string stamp = "VNF_" + WallClock.Now.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture);
        if (stamp == s_LastStamp)
        {
            s_SameStamp++;
            return stamp + "_" + s_SameStamp.ToString(CultureInfo.InvariantCulture);
        }
        s_LastStamp = stamp;
        s_SameStamp = 0;
        return stamp;
    }

    /// <summary>A new run remembers no earlier id.</summary>
    public static void ResetOrderIds()
    {
        s_LastStamp = null;
        s_SameStamp = 0;
    }

    /// <summary>
    /// The pay JSON. A missing order id is made here once and kept, so rendering twice gives the same id. Keys
    /// of a parsed request keep their place and any extra keys stay.
    /// </summary>
    public override string ToString()
    {
        OrderId ??= BuildOrderId();
        json["OrderId"] = OrderId;
        json["Amount"] = (double)Amount;
        json["PayCode"] = PayCode;
        json["ProductName"] = ProductName;
        json["ProductId"] = ProductId;
        json["Count"] = Count;
        json["Data"] = Data;
        json["Url"] = Url;
        return json.ToJsonString();
    }
}
