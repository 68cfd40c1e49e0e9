/*
 * Feeds raw host messages to HostMessages and checks which become game events, login changes or
 * log lines. The constructor subscribes to a set of keys and collects whatever is raised, so the
 * callback tests can tell a delivered message from a dropped one. The login and pay tests call
 * Start with IsNoSDK off first and then look at the login string, the recharge state and the error
 * log.
 */
using Vorne.Engine.Core;
using Vorne.Game.Framework.Core;
using Vorne.Game.Platform;

namespace Vorne.Game.Tests.Platform;

public class HostMessagesTests : PlatformTestBase
{
    private readonly List<(string Key, LNotifyParam Param)> raised = new();

    public HostMessagesTests()
    {
        // The last two keys are not accepted as callbacks. They are subscribed so that a message
        // wrongly passed on would show up in raised.
        foreach (string key in new[] { "CanLoading", "PlayFreeVedio", "PlayVedioCallBack", "FailViewVideo", "PlayMainViewVideo", "PlayShopVideo", "Com_User_GoldChange", "Whatever" })
        {
            LNotifyManager.Instance.Subscribe(key, (k, p) => raised.Add((k, p)));
        }
    }

    [Theory]
    [InlineData("CanLoading")]
    [InlineData("PlayFreeVedio")]
    [InlineData("PlayVedioCallBack")]
    [InlineData("FailViewVideo")]
    [InlineData("PlayMainViewVideo")]
    [InlineData("PlayShopVideo")]
    public void A_known_callback_is_raised_with_an_all_zero_parameter(string key)
    {
        HostMessages.OnMessageReceive("{\"CallBack\":\"" + key + "\",\"Other\":1}");

        var (k, p) = Assert.Single(raised);
        Assert.Equal(key, k);
        // Nothing from the message travels with the event; the extra "Other" entry is ignored.
        Assert.Equal(default, p);
    }

    /// <summary>
    /// A readable message with a key that isn't accepted gives a warning, even if the game has an
    /// event of that name. A callback of the wrong type, or text that isn't a JSON object, gives an
    /// error.
    /// </summary>
    [Theory]
    [InlineData("{\"CallBack\":\"Com_User_GoldChange\"}", LogKind.Warning, "Com_User_GoldChange")]
    [InlineData("{\"CallBack\":\"Whatever\"}", LogKind.Warning, "Whatever")]
    [InlineData("{\"CallBack\":5}", LogKind.Error, "\"CallBack\"")]
    [InlineData("CanLoading", LogKind.Error, "OnMessageReceive")]
    [InlineData("[\"CanLoading\"]", LogKind.Error, "OnMessageReceive")]
    [InlineData("", LogKind.Error, "OnMessageReceive")]
    public void Unknown_keys_and_malformed_messages_are_logged_and_dropped(string message, LogKind kind, string logged)
    {
        HostMessages.OnMessageReceive(message);

        Assert.Empty(raised);
        Assert.Contains(Lines(kind), l => l.Contains(logged));
    }

    /// <summary>
    /// A missing, empty or null callback counts as nothing to do, so unlike a number it isn't
    /// logged as an error.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"CallBack\":\"\"}")]
    [InlineData("{\"CallBack\":null}")]
    public void A_message_without_a_callback_raises_nothing(string message)
    {
        HostMessages.OnMessageReceive(message);

        Assert.Empty(raised);
        Assert.Empty(Lines(LogKind.Error));
    }

    [Fact]
    public void Login_logout_and_unreadable_login_messages()
    {
        Start("{\"IsNoSDK\":false}");
        HostMessages.OnLoginMessageReceive("{\"loginStr\":\"player-7\"}");
        Assert.Equal("player-7", Pm.LoginStr);

        // None of these three yields a login string, so the player already logged in must stay.
        HostMessages.OnLoginMessageReceive("");
        HostMessages.OnLoginMessageReceive("{\"loginStr\":42}");
        HostMessages.OnLoginMessageReceive("nonsense");
        Assert.Equal("player-7", Pm.LoginStr);
        Assert.Contains(Lines(LogKind.Error), l => l.Contains("\"loginStr\""));

        HostMessages.OnLoginOutMessageReceive("ignored");
        Assert.Null(Pm.LoginStr);

        // Readable but naming no player: the login string stays null after the logout.
        HostMessages.OnLoginMessageReceive("{}");
        Assert.Null(Pm.LoginStr);
    }

    [Fact]
    public void An_unreadable_pay_message_is_logged_and_delivers_nothing()
    {
        Start("{\"IsNoSDK\":false}");

        HostMessages.OnPayMessageReceive("{\"ProductId\":\"many\"}");
        HostMessages.OnPayMessageReceive("nonsense");

        // Exactly one error per message: the first is valid JSON with a ProductId that isn't a
        // number, the second isn't JSON.
        Assert.Equal(2, Lines(LogKind.Error).Count(l => l.StartsWith("[onSdkPayDone]", StringComparison.Ordinal)));
        Assert.Equal(0, Common.RechargeState);
    }
}
