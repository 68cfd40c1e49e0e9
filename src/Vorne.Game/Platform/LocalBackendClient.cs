using System.Text.Json;
using System.Text.Json.Nodes;
using Vorne.Engine.Platform;

namespace Vorne.Game.Platform;

/// <summary>
/// The backend of a machine with none configured: the time is the local clock, the online configuration comes
/// from the packaged "backend/GameConfig.json", every exchange code is invalid, and version checks fail. Orders
/// live in <see cref="Orders"/> in a development run (the simulated host pays them); in a release run they fail
/// (a purchase then stops as after a failed order). Answers arrive on the next frame, never inside the call.
/// </summary>
public sealed class LocalBackendClient : IBackendClient
{
    public const string Folder = "backend";
    public const string ConfigFileName = "GameConfig.json";
    public const string TimeFormat = "yyyy-MM-dd HH:mm:ss";
    public const string NoServerMessage = "no backend server on this machine";

    /// <summary>The five values besides "time", in the reply's kinds: what a fresh game runs with.</summary>
    private static readonly string DefaultConfig =
        """{"notice":null,"qq":"","isAdOpen":false,"activity":"{}","lotteryCount":-1}""";

    private readonly JsonObject config;

    public LocalBackendClient()
        : this(Path.Combine(DataFolders.Packaged, Folder, ConfigFileName))
    {
    }

    public LocalBackendClient(string configPath)
    {
        config = ReadConfig(configPath, out string? problem);
        if (problem != null)
        {
            Log.Warning("local backend: " + problem + "; the built-in defaults answer");
        }
    }

    /// <summary>The orders of development runs, for this process; the simulated host marks them paid.</summary>
    public static BackendOrderStore Orders { get; private set; } = new();

    public bool IsLocal => true;

    /// <summary>A new run starts with no orders.</summary>
    public static void ResetOrders() => Orders = new BackendOrderStore();

    public void Call(string function, JsonObject? parameters, Action<BackendReply> done) =>
        MainThreadQueue.Post(() => done(Answer(function, parameters)));

    private BackendReply Answer(string function, JsonObject? parameters)
    {
        string time = WallClock.Now.ToString(TimeFormat, CultureInfo.InvariantCulture);
        switch (function)
        {
            case "GetGameConfig":
                var result = (JsonObject)config.DeepClone();
                result["time"] = time;
                return BackendReply.Success(result);
            case "GetSystemTime":
            case "TestGetSystemTime":
                return BackendReply.Success(new JsonObject { ["time"] = time });
            case "CheckExchangeCode":
                return BackendReply.Success(new JsonObject { ["res"] = false });
            case "OrderOperator":
            case "TestOrderOperator":
                return PlatformManager.Instance.IsDevelopmentRun() && Orders.Answer(parameters) is { } answer
                    ? BackendReply.Success(answer)
                    : BackendReply.Failure(NoServerMessage);
            default:
                return BackendReply.Failure(NoServerMessage);
        }
    }

    /// <summary>The packaged configuration; a missing or unreadable file gives the defaults.</summary>
    public static JsonObject ReadConfig(string path, out string? problem)
    {
        problem = null;
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is JsonObject read)
            {
                return read;
            }
            problem = ConfigFileName + " is not a JSON object";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            problem = ConfigFileName + " cannot be read (" + e.GetType().Name + ")";
        }
        return (JsonObject)JsonNode.Parse(DefaultConfig)!;
    }
}
