/*
 * Checks which addresses WebAddress.IsSecureOrLocal lets through: https to a host, or http to this
 * machine.
 */
using Vorne.Engine.Platform;

namespace Vorne.Engine.Tests.Platform;

public sealed class WebAddressTests
{
    /// <summary>
    /// The host is compared whole and without regard to case: LOCALHOST passes, while
    /// 127.0.0.1.example.com fails although it begins with the loopback address.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/packs/CfgFiles-3.zip", true)]
    [InlineData("https://example.com/filing?id=5", true)]
    [InlineData("http://127.0.0.1:8080/a.zip", true)]
    [InlineData("http://LOCALHOST/a.zip", true)]
    [InlineData("http://example.com/a.zip", false)]
    [InlineData("http://127.0.0.1.example.com/a.zip", false)]
    [InlineData("ftp://example.com/a.zip", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("example.com/a.zip", false)]
    [InlineData(null, false)]
    public void Only_https_or_http_to_this_machine_is_sent_to_or_opened(string? url, bool allowed) =>
        Assert.Equal(allowed, WebAddress.IsSecureOrLocal(url));
}
