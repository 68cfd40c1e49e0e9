/*
 * Checks that LoginInfo reads a login result from JSON and answers defaults when a key is missing,
 * a value has the wrong kind or the whole text is unusable.
 */
using Vorne.Game.Platform.Socket;

namespace Vorne.Game.Tests.Platform.Socket;

public class LoginInfoTests
{
    [Fact]
    public void A_login_result_reads_its_keys_and_answers_defaults_for_missing_ones()
    {
        var info = new LoginInfo("{\"UserId\":\"u7\",\"LoginRes\":true,\"Level\":3}");
        Assert.Equal(("u7", true), (info.UserId, info.IsLoginSuccess));
        Assert.Equal(3, info.GetInt("Level", 0));
        Assert.True(info.IsKeyExsit("Level"));
        Assert.Equal("x", info.GetString("Name", "x"));
        // UserId holds text, so reading it as a number gives the supplied 9 instead of throwing.
        Assert.Equal(9, info.GetInt("UserId", 9));
        Assert.Contains("\"u7\"", info.ToString(), StringComparison.Ordinal);

        var bare = new LoginInfo("{}");
        // An object without the key gives a null UserId, while the parameterless constructor gives
        // an empty string, so callers meet both.
        Assert.Equal(((string?)null, false), (bare.UserId, bare.IsLoginSuccess));
        var empty = new LoginInfo();
        Assert.Equal((string.Empty, false, "{}"), (empty.UserId, empty.IsLoginSuccess, empty.ToString()));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"UserId\":5,\"LoginRes\":true}")]
    public void A_text_that_is_no_login_result_is_a_failed_login(string text)
    {
        // In the last row LoginRes is true, yet the numeric UserId makes the whole login count as
        // failed.
        var info = new LoginInfo(text);
        Assert.False(info.IsLoginSuccess);
        Assert.Equal(string.Empty, info.UserId);
        Assert.True(Guid.TryParse(LoginInfo.BuildOrderId(), out _));
    }
}
