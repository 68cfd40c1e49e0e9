/*
 * Runs the content build's check of the backend configuration, first on the authored file and then
 * on small variants. Each variant is written into a temporary content folder with the layout the
 * check expects, and the resulting error list is compared with the field the case names.
 */
using Vorne.ContentBuilder;

namespace Vorne.Game.Tests.Config;

/// <summary>The packaged online configuration of the local backend is checked by the content build.</summary>
public sealed class BackendConfigContentTests
{
    /// <summary>
    /// The activity value is JSON held inside a string, hence the escaped quotes. Its period runs
    /// from 12-20 to 1-3, so an end earlier in the calendar than the start has to be accepted. It
    /// is a constant because an attribute needs one and the test compares against it.
    /// </summary>
    private const string Good = """{"notice":null,"qq":"","isAdOpen":false,"lotteryCount":-1,"activity":"{\"3\":{\"active\":true,\"start\":\"12-20\",\"end\":\"1-3\",\"param\":\"x\"}}"}""";

    [Fact]
    public void The_authored_configuration_holds()
    {
        var errors = new List<ContentError>();
        BackendConfigFile.Check(RepoPaths.Content, errors);
        Assert.Empty(errors);
    }

    /// <summary>
    /// Each broken text has a single fault, and the field is the dotted path to it, such as
    /// activity.4.end for month 13. 4294967296 is 2 to the power 32, too large for a 32-bit
    /// integer. For "[]" the document itself is at fault, so the error carries no field.
    /// </summary>
    [Theory]
    [InlineData(Good, null)]
    [InlineData("""{"isAdOpen":false}""", "lotteryCount")]
    [InlineData("""{"lotteryCount":-1}""", "isAdOpen")]
    [InlineData("""{"isAdOpen":"no","lotteryCount":-1}""", "isAdOpen")]
    [InlineData("""{"isAdOpen":false,"lotteryCount":4294967296}""", "lotteryCount")]
    [InlineData("""{"isAdOpen":false,"lotteryCount":-1,"notice":5}""", "notice")]
    [InlineData("""{"isAdOpen":false,"lotteryCount":-1,"time":"2026-01-01 00:00:00"}""", "time")]
    [InlineData("""{"isAdOpen":false,"lotteryCount":-1,"colour":1}""", "colour")]
    [InlineData("""{"isAdOpen":false,"lotteryCount":-1,"activity":"{\"30\":{}}"}""", "activity.30")]
    [InlineData("""{"isAdOpen":false,"lotteryCount":-1,"activity":"{\"03\":{}}"}""", "activity.03")]
    [InlineData("""{"isAdOpen":false,"lotteryCount":-1,"activity":"{\"4\":{\"start\":\"Dec 20\"}}"}""", "activity.4.start")]
    [InlineData("""{"isAdOpen":false,"lotteryCount":-1,"activity":"{\"4\":{\"end\":\"13-1\"}}"}""", "activity.4.end")]
    [InlineData("""{"isAdOpen":false,"lotteryCount":-1,"activity":"{\"4\":{\"active\":1}}"}""", "activity.4.active")]
    [InlineData("""{"isAdOpen":false,"lotteryCount":-1,"activity":"[1]"}""", "activity")]
    [InlineData("[]", null)]
    public void A_broken_configuration_names_its_field(string text, string? field)
    {
        string dir = Directory.CreateTempSubdirectory("vorne-backend-config-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(dir, "backend"));
            File.WriteAllText(Path.Combine(dir, "backend", "GameConfig.json"), text);
            var errors = new List<ContentError>();

            BackendConfigFile.Check(dir, errors);

            // Good and "[]" both pass a null field, so the text decides which of them expects no
            // error.
            if (text == Good)
            {
                Assert.Empty(errors);
            }
            else
            {
                // Exactly one error may be reported, so a single fault must not set off further
                // messages.
                ContentError e = Assert.Single(errors);
                Assert.Equal((BackendConfigFile.RelativePath, field), (e.File, e.Field));
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
