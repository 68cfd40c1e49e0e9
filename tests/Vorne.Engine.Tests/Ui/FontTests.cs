/*
 * Checks what happens when text needs characters the font has not prepared or does not have, and
 * when font files are unusable. The default font, the log event and the missing-glyph event are
 * static, so handlers are attached around the measured frames and removed in a finally block.
 * Otherwise a failing test would leave them listening to later ones.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Render;
using Vorne.Engine.Ui;

namespace Vorne.Engine.Tests.Ui;

public class FontTests : UiTestBase
{
    [Fact]
    public void A_character_no_face_has_is_reported_once_and_counted()
    {
        Font font = BundledFont();
        FontLibrary.Default = font;
        var warnings = new List<string>();
        var events = new List<int>();
        void OnLog(LogEntry e)
        {
            if (e.Kind == LogKind.Warning)
            {
                warnings.Add(e.Message);
            }
        }
        void OnMissing(int cp, string text) => events.Add(cp);
        Log.MessageReceived += OnLog;
        Font.GlyphMissing += OnMissing;
        try
        {
            Canvas canvas = MakeCanvas("c");
            Text a = Add<Text>(MakeBox("a", canvas.Transform, Vector2.Zero, new Vector2(300, 50)));
            a.Value = "ok \uE000 ok";
            Text b = Add<Text>(MakeBox("b", canvas.Transform, new Vector2(0, 100), new Vector2(300, 50)));
            // U+E000 stands in both texts and is met over three frames, yet it must give one event
            // and one warning. The count is therefore 2, one for each distinct character.
            b.Value = "\uE000\u0F40";
            Step(3);
        }
        finally
        {
            Log.MessageReceived -= OnLog;
            Font.GlyphMissing -= OnMissing;
        }

        Assert.Equal(2, Font.MissingGlyphCount);
        Assert.Equal([0xE000, 0x0F40], events);
        Assert.Single(warnings, w => w.StartsWith(Font.MissingGlyphMessage + " U+E000", StringComparison.Ordinal));
        Assert.Single(warnings, w => w.Contains("U+0F40", StringComparison.Ordinal));
    }

    [Fact]
    public void Build_prepares_the_texts_characters_and_a_late_one_is_added_and_logged()
    {
        Font font = BundledFont();
        FontLibrary.Default = font;
        int printable = font.GlyphCount;
        // The printable ASCII characters, U+0020 to U+007E, are prepared from the start.
        Assert.Equal(95, printable);

        // Only 钓, 鱼, 釣 and 魚 are new. The space and the Latin letters are among the 95, the null
        // entry is skipped, and the repeated 钓 is not counted again.
        int added = FontLibrary.Build(["钓鱼", "釣魚 Fishing", null, "钓"]);
        Assert.Equal(4, added);
        Assert.True(font.IsPrepared('魚'));
        int version = font.Version;

        var warnings = new List<string>();
        void OnLog(LogEntry e) => warnings.Add(e.Message);
        Log.MessageReceived += OnLog;
        try
        {
            Text t = Add<Text>(MakeBox("t", MakeCanvas("c").Transform, Vector2.Zero, new Vector2(300, 50)));
            // 鱼 is already prepared, so 大 alone is late: it is added while drawing, raises the
            // font's version and causes one warning, but does not count as missing.
            t.Value = "大鱼";
            Step();
        }
        finally
        {
            Log.MessageReceived -= OnLog;
        }
        Assert.True(font.IsPrepared('大'));
        Assert.True(font.Version > version);
        Assert.Single(warnings, w => w.StartsWith(Font.LateGlyphMessage, StringComparison.Ordinal));
        Assert.Equal(0, Font.MissingGlyphCount);
    }

    [Fact]
    public void A_file_that_is_not_a_font_is_refused_and_the_stand_in_stays()
    {
        Assert.Throws<InvalidDataException>(() => FontFace.Read(new byte[64], "zeros"));
        Assert.Throws<InvalidDataException>(() => FontFace.Read([0, 1, 0, 0, 0, 9], "short"));

        // A fresh GUID in the name keeps parallel runs out of each other's directory.
        string dir = Path.Combine(Path.GetTempPath(), "vorne-fonts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // Both expected files exist, so the refusal comes from their contents and not from a
            // missing file.
            File.WriteAllBytes(Path.Combine(dir, FontLibrary.LatinFileName), new byte[100]);
            File.WriteAllBytes(Path.Combine(dir, FontLibrary.CjkFileName), new byte[100]);
            Assert.False(FontLibrary.LoadBundled(dir));
            Assert.False(FontLibrary.IsLoaded);
            Assert.True(FontLibrary.Default.IsApproximate);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
        // This test causes load failures on purpose, so any errors they recorded are dropped.
        Errors.Clear();
    }
}
