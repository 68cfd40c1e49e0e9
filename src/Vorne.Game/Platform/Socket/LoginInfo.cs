using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vorne.Game.Platform.Socket;

/// <summary>A login result as the server sends it: the player's id and whether the login succeeded, and any other keys.</summary>
public sealed class LoginInfo
{
    private const string Title = "LoginInfo";

    private JsonObject m_JsonData = new();

    public LoginInfo()
    {
        initNull();
    }

    /// <summary>
    /// Reads "UserId" and "LoginRes". The text comes from the network: one that is not a JSON object, or
    /// whose keys have the wrong kinds, gives the empty result (a failed login) and is logged.
    /// </summary>
    public LoginInfo(string json)
    {
        initNull();
        try
        {
            JsonObject data = JSONHelper.ParseObject(json);
            string? user = JSONHelper.GetString(data, "UserId", null);
            bool success = JSONHelper.GetBool(data, "LoginRes", false);
            (m_JsonData, UserId, IsLoginSuccess) = (data, user, success);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            LDebug.LogW(Title, "not a login result", e.Message);
        }
    }

    public string? UserId { get; set; }

    public bool IsLoginSuccess { get; set; }

    /// <summary>No user and no success, over an empty object.</summary>
    public void initNull()
    {
        m_JsonData = new JsonObject();
        IsLoginSuccess = false;
        UserId = string.Empty;
    }

    public bool IsKeyExsit(string key) => JSONHelper.IsKeyExsit(m_JsonData, key);

    public string? GetString(string key, string? defalut) => read(key, defalut, JSONHelper.GetString);

    public bool GetBool(string key, bool defalut) => read(key, defalut, JSONHelper.GetBool);

    public int GetInt(string key, int defalut) => read(key, defalut, JSONHelper.GetInt);

    /// <summary>A new order id: a random GUID.</summary>
    public static string BuildOrderId() => Guid.NewGuid().ToString();

    public override string ToString() => m_JsonData.ToJsonString();

    // A value of another kind than asked counts as missing.
    private T read<T>(string key, T defalut, Func<JsonNode?, string, T, T> get)
    {
        try
        {
            return get(m_JsonData, key, defalut);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            LDebug.LogW(Title, key, e.Message);
            return defalut;
        }
    }
}
