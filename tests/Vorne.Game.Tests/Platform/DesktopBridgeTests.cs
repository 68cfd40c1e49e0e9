/*
 * Tests the desktop bridge: where its settings text comes from, how a missing language is filled
 * in, and what the picture event may copy. Write puts files into the packaged, writable or
 * temporary folder, GetCustomData picks one of them, and PlatformCustomData then turns the result
 * into the game's language code. Several tests steer the bridge through static members of
 * LPlatDesktop, such as the override path and the culture lookup.
 */
using System.Text.Json.Nodes;
using Vorne.Engine.Core;
using Vorne.Game.Framework.Core;
using Vorne.Game.Platform;
using Vorne.Game.Tests.Framework;

namespace Vorne.Game.Tests.Platform;

public class DesktopBridgeTests : FrameworkTestBase
{
    private readonly LPlatDesktop bridge = new();

    /// <summary>
    /// Creates the folder if needed and writes the text unchanged, so broken JSON can be written as
    /// well. The returned path is what the override test assigns.
    /// </summary>
    private string Write(string folder, string text, string name = LPlatDesktop.CustomDataFileName)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    private static JsonObject Read(string? text) => JSONHelper.ParseObject(text);

    [Fact]
    public void The_writable_file_wins_over_the_packaged_one_and_the_override_over_both()
    {
        Assert.Null(bridge.GetCustomData());

        // The files are added one at a time and none is removed, so each later answer shows that
        // the new file beats those already there.
        Write(PackagedDir, "{\"Channel\":\"packaged\",\"Language\":\"en\"}");
        Assert.Equal("packaged", JSONHelper.GetString(Read(bridge.GetCustomData()), "Channel", null));

        Write(WritableDir, "{\"Channel\":\"writable\",\"Language\":\"en\"}");
        Assert.Equal("writable", JSONHelper.GetString(Read(bridge.GetCustomData()), "Channel", null));

        LPlatDesktop.CustomDataOverridePath = Write(TempDir, "{\"Channel\":\"override\",\"Language\":\"en\"}", "mine.json");
        Assert.Equal("override", JSONHelper.GetString(Read(bridge.GetCustomData()), "Channel", null));
    }

    [Fact]
    public void A_missing_override_file_is_reported_and_the_usual_files_serve()
    {
        Write(PackagedDir, "{\"Channel\":\"packaged\"}");
        // This path is never created, so the bridge has to warn and go on to the packaged file.
        LPlatDesktop.CustomDataOverridePath = Path.Combine(TempDir, "gone.json");

        Assert.Equal("packaged", JSONHelper.GetString(Read(bridge.GetCustomData()), "Channel", null));
        Assert.Contains(Lines(LogKind.Warning), l => l.Contains("gone.json"));
    }

    [Theory]
    [InlineData("zh-CN", "zh-CN", "cn")]
    [InlineData("zh-TW", "zh-TW", "hk")]
    [InlineData("zh-HK", "zh-HK", "hk")]
    [InlineData("en-US", "en-US", "en")]
    // A system that names no language (the invariant culture of the C or POSIX locale) starts in English.
    [InlineData("", "en", "en")]
    [InlineData("C", "en", "en")]
    [InlineData("C.UTF-8", "en", "en")]
    [InlineData("POSIX", "en", "en")]
    public void Without_a_language_setting_the_desktop_language_is_used(string culture, string sent, string code)
    {
        // Replaces the lookup of the system's culture, so the result doesn't depend on the machine
        // running the test.
        LPlatDesktop.UiCultureName = () => culture;
        Write(PackagedDir, "{\"IsDebug\":false}");

        string? text = bridge.GetCustomData();

        Assert.Equal(sent, JSONHelper.GetString(Read(text), "Language", null));
        // Adding the language must leave the file's own entries alone. The default is true, so a
        // lost IsDebug would fail here.
        Assert.False(JSONHelper.GetBool(Read(text), "IsDebug", true));
        Assert.Equal(code, new PlatformCustomData(text).Language);
    }

    // LC_ALL, LC_MESSAGES, LANG: the first one set names the locale, without its encoding or modifier.
    [Theory]
    [InlineData("zh-CN", null, null, "zh_CN.UTF-8")]
    [InlineData("zh-TW", null, "zh_TW@stroke", "en_US.UTF-8")]
    [InlineData("zh-HK", "zh_HK.Big5", "en_US.UTF-8", "zh_CN.UTF-8")]
    [InlineData("C", null, null, "C.UTF-8")]
    [InlineData("en-GB", "", null, "en_GB")]
    [InlineData("", null, null, null)]
    public void The_locale_variables_name_the_desktop_language(string expected, string? all, string? messages, string? lang)
    {
        // With LC_MESSAGES zh_TW@stroke and LANG en_US.UTF-8, the former wins, loses its modifier
        // and becomes zh-TW. An empty LC_ALL counts as not set, so en_GB from LANG is used. With
        // nothing set the result is an empty string.
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        Assert.Equal(expected, LPlatDesktop.LocaleCultureName(n => variables.GetValueOrDefault(n)));
    }

    [Fact]
    public void A_language_setting_is_kept_even_when_empty()
    {
        // If the desktop language were filled in here, the code would be hk. Getting cn shows that
        // the empty entry was left in place and that PlatformCustomData reads it as cn.
        LPlatDesktop.UiCultureName = () => "zh-TW";
        Write(PackagedDir, "{\"Language\":\"\"}");

        Assert.Equal("cn", new PlatformCustomData(bridge.GetCustomData()).Language);
    }

    [Fact]
    public void A_broken_file_is_passed_on_as_it_is()
    {
        // Text that can't be parsed gets no language added and comes back character for character,
        // leaving the reader to deal with it.
        Write(PackagedDir, "{broken");
        Assert.Equal("{broken", bridge.GetCustomData());
    }

    [Fact]
    public void The_shipped_settings_turn_debugging_off_and_leave_the_language_to_the_desktop()
    {
        string shipped = Path.Combine(AppContext.BaseDirectory, "GameData", LPlatDesktop.CustomDataFileName);
        JsonObject o = Read(File.ReadAllText(shipped));

        // Read with a default of true, so the shipped file has to state false itself; leaving the
        // entry out would fail.
        Assert.False(JSONHelper.GetBool(o, "IsDebug", true));
        Assert.False(o.ContainsKey("Language"));
    }

    [Fact]
    public void The_desktop_host_has_fixed_answers_and_logs_toasts()
    {
        bridge.Init();
        bridge.ShowToast("hello");
        bridge.Vibrator(50);
        bridge.ShowAds("{}");

        Assert.True(bridge.CheckLoginState());
        Assert.Null(bridge.CallEvent(100, "Screenshot.png"));
        Assert.Equal(("1.0.0", 1), (bridge.GetVersionName(), bridge.GetVersionCode()));
        Assert.Contains(Lines(LogKind.Info), l => l.Contains("hello"));
    }

    [Fact]
    public void Event_100_copies_only_the_capture_into_the_pictures_folder_under_new_names()
    {
        string pictures = Path.Combine(TempDir, "Pictures");
        LPlatDesktop.PicturesFolderOverride = pictures;
        try
        {
            // The capture doesn't exist yet, so there is nothing to copy and the answer is null.
            Assert.Null(bridge.CallEvent(LPlatDesktop.SavePictureEvent, LPlatDesktop.PictureFileName));
            Write(WritableDir, "picture", LPlatDesktop.PictureFileName);
            // This file really exists, so the null below is a refusal by name and not a missing
            // source.
            Write(WritableDir, "secret", "UserData.vnf");

            Assert.Null(bridge.CallEvent(LPlatDesktop.SavePictureEvent, "UserData.vnf"));
            // The argument must equal the capture's name; a path that merely ends in it is
            // refused.
            Assert.Null(bridge.CallEvent(LPlatDesktop.SavePictureEvent, "../" + LPlatDesktop.PictureFileName));
            Assert.Null(bridge.CallEvent(101, LPlatDesktop.PictureFileName));
            // The same source is saved twice. Each call returns the path of its own copy, so the
            // first picture isn't overwritten.
            string first = bridge.CallEvent(LPlatDesktop.SavePictureEvent, LPlatDesktop.PictureFileName)!;
            string second = bridge.CallEvent(LPlatDesktop.SavePictureEvent, LPlatDesktop.PictureFileName)!;

            Assert.NotEqual(first, second);
            // Both sides are sorted because the order of GetFiles isn't guaranteed. The equality
            // also shows that the refused calls left no file behind.
            Assert.Equal(new[] { first, second }.Order(), Directory.GetFiles(pictures).Order());
            Assert.All(Directory.GetFiles(pictures), f => Assert.Equal("picture", File.ReadAllText(f)));
        }
        finally
        {
            LPlatDesktop.PicturesFolderOverride = null;
        }
    }
}
