/*
 * Pins down how the JSON helpers read loosely filled documents. The reading tests share one parsed
 * document holding a value of each kind, and ask for keys that are present, absent, null or of the
 * wrong kind. Absent and null values give the caller's default, while a wrong kind throws for the
 * strict getters and gives the default for floats. The remaining tests cover what is accepted as a
 * document and how one is written.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Tests.Framework;

public class JsonAccessTests : FrameworkTestBase
{
    /// <summary>
    /// Shared by all the tests here, so it must only be read. It has no key "none", which the tests
    /// use as the missing one.
    /// </summary>
    private static readonly JsonObject Doc = JSONHelper.ParseObject(
        "{\"s\":\"text\",\"i\":5,\"r\":2.5,\"b\":true,\"n\":null,\"a\":[\"x\",3,{\"k\":1}],\"e\":[],\"o\":{}}");

    [Fact]
    public void Missing_keys_null_values_and_missing_documents_answer_the_default()
    {
        foreach (JsonNode? data in new JsonNode?[] { Doc, null })
        {
            Assert.Equal("d", JSONHelper.GetString(data, "none", "d"));
            Assert.Equal(7, JSONHelper.GetInt(data, "none", 7));
            Assert.True(JSONHelper.GetBool(data, "none", true));
            Assert.Equal(1.5f, JSONHelper.GetFloat(data, "none", 1.5f));
            Assert.Null(JSONHelper.GetStringArray(data, "none"));
        }
        Assert.Equal("d", JSONHelper.GetString(Doc, "n", "d"));
        Assert.Equal(7, JSONHelper.GetInt(Doc, "n", 7));
        // The key counts as present although its value is null, so this check can be true while
        // the getters still answer the default.
        Assert.True(JSONHelper.IsKeyExsit(Doc, "n"));
        Assert.False(JSONHelper.IsKeyExsit(null, "s"));
    }

    [Fact]
    public void Present_values_are_read_as_their_kind()
    {
        Assert.Equal("text", JSONHelper.GetString(Doc, "s", null));
        Assert.Equal(5, JSONHelper.GetInt(Doc, "i", 0));
        Assert.True(JSONHelper.GetBool(Doc, "b", false));
        // An integer is accepted where a float is asked for; the reverse, reading 2.5 as an int,
        // is an error.
        Assert.Equal(5f, JSONHelper.GetFloat(Doc, "i", 0f));
        Assert.Equal(2.5f, JSONHelper.GetFloat(Doc, "r", 0f));
        Assert.Equal(2.5, JSONHelper.GetDouble(Doc, "r", 0f));
        // Elements that are not strings come back as their JSON text, so 3 becomes "3" and the
        // object its compact form.
        Assert.Equal(new[] { "x", "3", "{\"k\":1}" }, JSONHelper.GetStringArray(Doc, "a"));
        // An empty array answers null, just like a missing key, so callers cannot tell the two
        // apart.
        Assert.Null(JSONHelper.GetStringArray(Doc, "e"));
    }

    [Theory]
    [InlineData("string", "i")]
    [InlineData("string", "b")]
    [InlineData("int", "s")]
    [InlineData("int", "r")]
    [InlineData("int", "b")]
    [InlineData("bool", "s")]
    [InlineData("bool", "i")]
    [InlineData("array", "s")]
    [InlineData("array", "o")]
    public void A_value_of_another_kind_is_an_error_naming_the_key(string getter, string key)
    {
        Action read = getter switch
        {
            "string" => () => JSONHelper.GetString(Doc, key, "d"),
            "int" => () => JSONHelper.GetInt(Doc, key, 0),
            "bool" => () => JSONHelper.GetBool(Doc, key, false),
            _ => () => JSONHelper.GetStringArray(Doc, key),
        };

        var e = Assert.ThrowsAny<JsonException>(read);
        // The quoted key must be in the message, so that a bad document can be traced to its
        // field.
        Assert.Contains("\"" + key + "\"", e.Message);
    }

    [Fact]
    public void Floats_take_the_default_for_other_kinds()
    {
        Assert.Equal(9f, JSONHelper.GetFloat(Doc, "s", 9f));
        Assert.Equal(9f, JSONHelper.GetFloat(Doc, "b", 9f));
    }

    [Theory]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    [InlineData("{\"a\":")]
    [InlineData("not json")]
    [InlineData("{\"a\":1,\"a\":2}")]
    public void Only_json_objects_parse(string text)
    {
        // Count is read inside the lambda because a JsonObject may examine its members only on
        // first use, and the duplicate key must fail here and not later.
        Assert.ThrowsAny<JsonException>(() => JSONHelper.ParseObject(text).Count);
    }

    [Fact]
    public void Creator_writes_its_keys_in_order()
    {
        string text = new JSONCreator().Add("a", 1).Add("b", "x").Add("c", true).Add("d", 0.5f).ToString();
        Assert.Equal("{\"a\":1,\"b\":\"x\",\"c\":true,\"d\":0.5}", text);
    }
}
