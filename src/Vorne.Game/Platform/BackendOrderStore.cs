using System.Text.Json.Nodes;

namespace Vorne.Game.Platform;

/// <summary>
/// The orders of a backend that runs on this machine (the local backend of a development run, the tests'
/// server): "OrderOperator" create, check and update, and the payment provider's word that an order was paid.
/// An order still unpaid after <see cref="UnpaidLimit"/> is ended (3). Safe to use from several threads.
/// </summary>
public sealed class BackendOrderStore
{
    public static readonly TimeSpan DefaultUnpaidLimit = TimeSpan.FromHours(24);

    private readonly object gate = new();
    private readonly Dictionary<string, Order> orders = new(StringComparer.Ordinal);
    private readonly Func<DateTime> now;
    private int made;

    public BackendOrderStore(Func<DateTime>? now = null) => this.now = now ?? (() => DateTime.UtcNow);

    public TimeSpan UnpaidLimit { get; set; } = DefaultUnpaidLimit;

    /// <summary>Prefix of the order ids this store makes, so two stores never make the same id.</summary>
    public string IdPrefix { get; init; } = "local-";

    /// <summary>The state of an order, or null when the store does not know it.</summary>
    public int? StateOf(string orderId)
    {
        lock (gate)
        {
            return orders.TryGetValue(orderId, out Order? o) ? current(o) : null;
        }
    }

    /// <summary>The ids made so far, oldest first.</summary>
    public IReadOnlyList<string> Ids
    {
        get
        {
            lock (gate)
            {
                return orders.Values.OrderBy(o => o.Number).Select(o => o.Id).ToList();
            }
        }
    }

    /// <summary>The payment provider's notice: an unpaid order is paid and waits for its goods (1).</summary>
    public bool MarkPaid(string orderId)
    {
        lock (gate)
        {
            if (!orders.TryGetValue(orderId, out Order? o) || current(o) != 0)
            {
                return false;
            }
            o.State = 1;
            return true;
        }
    }

    /// <summary>Sets what the store says about an order: a state (any number), or null to forget it.</summary>
    public void Script(string orderId, int? state)
    {
        lock (gate)
        {
            if (state == null)
            {
                orders.Remove(orderId);
                return;
            }
            if (!orders.TryGetValue(orderId, out Order? o))
            {
                o = new Order(orderId, ++made, now());
                orders.Add(orderId, o);
            }
            o.State = state.Value;
            o.Scripted = true;
        }
    }

    /// <summary>
    /// The result of one "OrderOperator" call, or null when the parameters are not one of its three forms.
    /// A check or update of an order the store does not know answers a result without "state".
    /// </summary>
    public JsonObject? Answer(JsonObject? parameters)
    {
        string? opera = text(parameters, "operaType");
        lock (gate)
        {
            switch (opera)
            {
                case "create":
                    string id = IdPrefix + (++made).ToString(CultureInfo.InvariantCulture);
                    orders.Add(id, new Order(id, made, now()));
                    return new JsonObject { ["objectId"] = id };
                case "check":
                case "update":
                    if (text(parameters, "orderId") is not { } orderId || !orders.TryGetValue(orderId, out Order? o))
                    {
                        return new JsonObject();
                    }
                    if (opera == "update" && parameters!["state"] is JsonValue v && v.TryGetValue(out int state))
                    {
                        o.State = state;
                        o.Scripted = true;
                    }
                    return new JsonObject { ["state"] = current(o) };
                default:
                    return null;
            }
        }
    }

    private int current(Order o)
    {
        if (!o.Scripted && o.State == 0 && now() - o.Created >= UnpaidLimit)
        {
            o.State = 3;
        }
        return o.State;
    }

    private static string? text(JsonObject? parameters, string key) =>
        parameters?[key] is JsonValue v && v.TryGetValue(out string? s) ? s : null;

    private sealed class Order(string id, int number, DateTime created)
    {
        public string Id { get; } = id;

        public int Number { get; } = number;

        public DateTime Created { get; } = created;

        public int State { get; set; }

        public bool Scripted { get; set; }
    }
}
