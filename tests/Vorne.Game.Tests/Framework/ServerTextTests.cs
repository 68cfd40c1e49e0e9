/*
 * Pins how text from outside is made fit for a log line: quoted, escaped, with null told apart
 * from empty, and cut at a maximum length.
 */
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Tests.Framework;

public sealed class ServerTextTests
{
    [Theory]
    [InlineData(null, "null")]
    [InlineData("", "\"\"")]
    [InlineData("订单 7", "\"订单 7\"")]
    [InlineData("a\"b\\c", "\"a\\\"b\\\\c\"")]
    [InlineData("line\nnext\r\t\u0007\u001b\u2028", "\"line\\nnext\\r\\t\\u0007\\u001b\\u2028\"")]
    public void Outside_text_is_quoted_with_its_control_characters_escaped(string? text, string logged) =>
        Assert.Equal(logged, ServerText.Quote(text));

    [Fact]
    public void A_long_text_is_cut_to_two_hundred_characters_and_marked()
    {
        string logged = ServerText.Quote(new string('x', 500));

        // The ellipsis stands after the closing quote, so it can't be mistaken for part of the
        // text.
        Assert.Equal("\"" + new string('x', ServerText.MaxLength) + "\"…", logged);
    }
}
