/*
 * Checks the sprite atlases that the game paints for itself: names must resolve, pages must be
 * packed, drawn and kept correctly, and pictures must have ink and differ where they should. A
 * painter's plan gives an AtlasBuilder, whose Build packs the sprites and whose Draw fills in the
 * pixels, so a sprite can be found before it has been painted. The first test runs a whole host,
 * while the others call painters and builders directly. Tests that load the tables without a host
 * reset the shared singletons before and after. The helpers at the end read names from the CSV
 * tables and pixels straight from the atlas textures.
 */
using Vorne.Engine.Assets;
using Vorne.Game.App;
using Vorne.Game.Art;
using Vorne.Game.Art.Atlas;
using Vorne.Game.Art.Painters;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Resources;
using Vorne.Game.Tests.Config;
using Vorne.Game.Tests.Host;

namespace Vorne.Game.Tests.Art;

/// <summary>The generated atlases as the game loads them: names, packing and drawing, slicing borders, pictures.</summary>
public sealed class ArtAtlasTests
{
    /// <summary>Sprite names the code asks for by name (literals and the constants' tables).</summary>
    private static readonly string[] CodeNames =
    [
        "default", "icon_default", "anniu_01_01",
        "jinbi_01", "lvchao_01", "jinbitubiao_01", "beike", "xiangzi4_01", "baoxiang_01", "baoxiang_02",
        "pinzhi_01", "pinzhi_02", "pinzhi_03", "pinzhi_04", "pinzhi_05", "pinzhi_06",
        "tujian_xiao", "tujian_zhong", "tujian_da", "tujian_chuan", "tujian_wang", "tujian_shi",
        "chengjiu_qingtong", "chengjiu_baiyin", "chengjiu_huangjin",
        "putong", "kunnan", "jingying", "yesheng", "zhongyule", "crazykey",
        "qishui_01", "moshi_02", "moshi_03", "1", "2", "3", "yiwancheng", "jinxingzhong_01",
        "Npc_img_01", "Npc_img_02", "Npc_img_03", "Npc_img_04", "Npc_img_05", "Npc_img_06", "Npc_img_07", "Npc_img_08",
        "libao_02", "tehuilibao_01", "chaoshenlibao_01", "cailiaolibao_01", "yiyuan_01", "fengkuang_01", "zengqiang_01",
        "mingxing_01", "shujia_01", "zhongqiulibao_01", "guoqinglibao_01", "nianlibao_01", "shengdanlibao_01",
    ];

    /// <summary>Table columns that name sprites, in every channel's variant of the table.</summary>
    private static readonly (string Table, string Column)[] IconColumns =
    [
        ("ItemData", "sIcon"), ("ShopPricData", "sIcon"), ("ShopPricDataGoogle", "sIcon"), ("ShopPricDataIOS", "sIcon"),
        ("ShopPricDataMM", "sIcon"), ("ActiveData", "sIcon"), ("ActiveDataGoogle", "sIcon"), ("ActiveDataMM", "sIcon"),
        ("ActivityTimeData", "sIcon"), ("ActivityTimeDataGoogle", "sIcon"), ("DaySignData", "sIcon"), ("AchievementData", "sAchUiIcom"),
        ("FishData", "sFishIcon"), ("MapData", "sScenIcon"), ("MapData", "sLeveLcon"), ("AquriumData", "nId"),
    ];

    [Fact]
    public void After_start_up_every_sprite_the_code_and_the_tables_name_resolves_in_every_language()
    {
        using var host = new GameTestHost();
        host.WaitUntil(() => ((LUFrameWorkMain)VorneManager.Instance.MainObj!).IsStarted, 30, "the end of start-up");
        LAssetManager assets = LAssetManager.Instance;
        // Start-up is expected to load the set for cn, in exactly this order; the other languages'
        // font atlases are loaded in the loop below.
        Assert.Equal(ArtLibrary.StartupAtlases("cn"), assets.m_AtlasList!.Select(a => a.Name));

        // The sources overlap, since many table rows share an icon, so each name is looked up once
        // per language.
        var names = CodeNames.Concat(TableIconNames()).Concat(LineModelNames()).Distinct().ToList();
        foreach (string language in ArtLibrary.Languages)
        {
            assets.LoadAtlas(ArtLibrary.FontAtlas(language));
            // A null fallback makes an unknown name come back as null. With a fallback name the
            // lookup would return that sprite and hide the gap. All missing names are gathered so
            // that one run reports them together.
            List<string> missing = names.Where(n => assets.GetSprite(n, null) == null).ToList();
            Assert.True(missing.Count == 0, $"{language}: no sprite for {string.Join(", ", missing)}");
        }
        // The other side of the same lookup: an unknown name with a fallback gives the fallback's
        // own sprite object.
        Assert.Same(assets.GetSprite("default", null), assets.GetSprite("no_such_sprite", "default"));
        // Names resolve as soon as an atlas is packed, so drawing may still be going on here; the
        // test gives it up to 20 seconds before looking at the host's errors.
        Assert.True(ArtLibrary.WaitUntilDrawn(TimeSpan.FromSeconds(20)), "the atlases were not drawn in time");
        Assert.Empty(host.Errors);
    }

    // How long this takes is measured by ArtBench, not here: a test on a busy machine cannot time it.
    [Fact]
    public void The_start_up_atlases_are_packed_on_one_thread_and_drawn_beside_it()
    {
        SingletonRegistry.ResetAll();
        // The plans read names and texts from the tables, so these are loaded first; on failure
        // the loader's error becomes the message.
        Assert.True(LDataManager.Instance.LoadAllTables(RepoPaths.PackagedCfgFiles, out string? error), error);
        try
        {
            var plans = new Func<AtlasBuilder>[] { ItemIconPainter.Plan, PokedexPainter.Plan, UiImagePainter.Plan, CommonPainter.Plan, () => TitlePainter.Plan("cn") };
            // ToArray runs the plans now, one after another on this thread. Left lazy, the query
            // would plan afresh on each pass, and the builders drawn would not be the ones built.
            AtlasBuilder[] built = plans.Select(p => p()).ToArray();
            foreach (AtlasBuilder b in built)
            {
                b.Build();
            }
            // Starts only after all the builders are packed. Each one is drawn by a single call,
            // so the parallel work is split between atlases, not within one.
            Parallel.ForEach(built, b => b.Draw());
            Assert.All(built, b => Assert.True(b.Count > 0));
        }
        finally
        {
            SingletonRegistry.ResetAll();
        }
    }

    [Fact]
    public void A_drawn_atlas_page_is_finished_so_a_window_keeps_only_its_gpu_copy()
    {
        // Build alone leaves the page clear and not yet releasable; it is Draw that marks it
        // finished. The flag only permits the release, so the pixels are still there until an
        // upload happens.
        var plan = new AtlasBuilder("finish-test", pageWidth: 64, maxPageHeight: 64);
        plan.Add("dot", new Vorne.Game.Art.Raster.ArtImage(4, 4));
        Texture2D page = plan.Build().GetSprite("dot")!.Texture;
        Assert.False(page.ReleaseAfterUpload, "a clear page may still be drawn into");

        plan.Draw();

        Assert.True(page.ReleaseAfterUpload);
        Assert.True(page.HasPixels, "only an upload lets the pixels go");
    }

    [Fact]
    public void Kept_pages_come_back_as_they_were_drawn_and_pages_that_do_not_fit_are_drawn_instead()
    {
        string file = Path.Combine(Path.GetTempPath(), "vorne-pages-" + Guid.NewGuid().ToString("N"));
        // Makes equal plans for equal sizes. The kept file can therefore be read into a second
        // builder of size 64, while size 32 gives a page that does not match it.
        static (AtlasBuilder, Texture2D) Built(int size)
        {
            var plan = new AtlasBuilder("kept-test", pageWidth: size, maxPageHeight: size);
            plan.Add("dot", new Vorne.Game.Art.Raster.ArtImage(4, 4));
            return (plan, plan.Build().GetSprite("dot")!.Texture);
        }
        try
        {
            (AtlasBuilder drawn, Texture2D drawnPage) = Built(64);
            // A missing file is an ordinary answer of false, not an exception.
            Assert.False(drawn.ReadPages(file), "no file was kept yet");
            drawn.Draw();
            // The one image is blank, so drawn pages would equal untouched ones and prove nothing.
            // Random bytes make the comparison real, and the fixed seed keeps it repeatable. They
            // go in after Draw, which could otherwise paint over them.
            new Random(7).NextBytes(drawnPage.Pixels);
            drawn.WritePages(file);

            (AtlasBuilder again, Texture2D page) = Built(64);
            // Noted before the read, because a higher version afterwards is the sign that the page
            // will be uploaded again.
            int version = page.Version;
            Assert.True(again.ReadPages(file));
            Assert.Equal(drawnPage.Pixels, page.Pixels);
            Assert.True(page.Version > version && page.ReleaseAfterUpload, "read pages are uploaded again and finished");

            (AtlasBuilder other, Texture2D otherPage) = Built(32);
            // A copy, since comparing the page's own array with itself would pass even if the
            // refused read had changed it.
            byte[] before = (byte[])otherPage.Pixels.Clone();
            Assert.False(other.ReadPages(file));
            Assert.Equal(before, otherPage.Pixels);
        }
        finally
        {
            // File.Delete does nothing when the file is missing, so this also works if the test
            // failed before writing it.
            File.Delete(file);
        }
    }

    [Fact]
    public void Sliced_sprites_have_borders_that_fit_and_every_picture_has_ink()
    {
        SpriteAtlas ui = UiImagePainter.Build();
        SpriteAtlas common = CommonPainter.Build();
        string[] sliced =
        [
            UiSprites.PanelDialog, UiSprites.PanelTeal, UiSprites.PanelSea, UiSprites.PanelSand, UiSprites.PanelDark, UiSprites.PanelTitle,
            UiSprites.Tooltip, UiSprites.Toast, UiSprites.CellItem, UiSprites.CellItemSelected, UiSprites.FrameSelect,
            UiSprites.ButtonGreen, UiSprites.ButtonGreenPressed, UiSprites.ButtonGold, UiSprites.ButtonBlue, UiSprites.ButtonRed,
            UiSprites.ButtonDisabled, UiSprites.ButtonDisabledGame, UiSprites.BarTrack, UiSprites.Tab, UiSprites.TabSelected,
            UiSprites.ToggleOn, UiSprites.ToggleOff, UiSprites.FrameQuality, UiSprites.QualityFrame(1), UiSprites.QualityFrame(6),
        ];
        foreach (string name in sliced)
        {
            // A sprite that is not found gives null here, which fails the assertion just as a
            // missing border does.
            Assert.True(ui.GetSprite(name)?.HasBorder, $"{name} is not sliced");
        }
        foreach (Sprite s in ui.Sprites.Concat(common.Sprites))
        {
            System.Numerics.Vector4 b = s.Border;
            Assert.True(b.X >= 0 && b.Y >= 0 && b.Z >= 0 && b.W >= 0, $"{s.Name} has a negative border");
            // Left plus right must be strictly less than the width, and likewise for the height.
            // In a sprite 20 wide, borders of 9 and 10 leave one pixel to stretch and pass; 10 and
            // 10 leave none and fail.
            Assert.True(b.X + b.Z < s.Rect.Width && b.Y + b.W < s.Rect.Height, $"{s.Name}: border {b} leaves no middle in {s.Rect.Size}");
            Assert.True(MaxAlpha(s) > 40, $"{s.Name} is blank");
        }
        // A sliced button keeps an even middle: its centre rows are alike across the stretched part.
        Sprite button = ui.GetSprite(UiSprites.ButtonGreen)!;
        // Rect.Y is included because Pixel takes y as a row of the whole texture, while its x
        // counts from the sprite's left edge.
        int midY = (int)(button.Rect.Y + (button.Rect.Height / 2));
        // Compares the pixels just inside the left and right borders; if they differed, stretching
        // the middle would show a seam or a gradient.
        Assert.Equal(Pixel(button, (int)button.Border.X + 1, midY), Pixel(button, (int)(button.Rect.Width - button.Border.Z) - 1, midY));
    }

    [Fact]
    public void Every_fish_species_gets_a_picture_of_its_own()
    {
        SingletonRegistry.ResetAll();
        Assert.True(LDataManager.Instance.LoadAllTables(RepoPaths.PackagedCfgFiles, out string? error), error);
        try
        {
            SpriteAtlas pokedex = PokedexPainter.Build();
            var fish = LDataManager.Instance.GetCfgData("FishData").DataList.Values.Cast<LCfgFishData>().ToList();
            // Holds the fingerprints seen so far. Add gives false for a repeat, which is how two
            // species with the same picture are caught.
            var prints = new HashSet<string>();
            // Rows of one species (a trial target, a holiday copy) share its picture; species differ.
            foreach (LCfgFishData f in fish.DistinctBy(f => f.FishIcon))
            {
                // A missing picture stops the test with the icon's name instead of a null error
                // further on.
                Sprite s = pokedex.GetSprite(f.FishIcon) ?? throw new Xunit.Sdk.XunitException($"no picture for {f.FishIcon}");
                Assert.True(MaxAlpha(s) > 200, $"{f.FishIcon} is blank");
                Assert.True(prints.Add(Fingerprint(s)), $"{f.FishIcon} looks like another fish");
            }
        }
        finally
        {
            SingletonRegistry.ResetAll();
        }
    }

    [Fact]
    public void Language_atlases_carry_each_language_s_words()
    {
        SingletonRegistry.ResetAll();
        // No string table is loaded: the texts come from the packaged string file.
        string folder = Path.Combine(Path.GetTempPath(), "vorne-art-" + Guid.NewGuid().ToString("N"));
        // Points the data folders at a new temporary place before the first atlas is planned, so
        // the test does not touch a player's own data.
        Vorne.Engine.Platform.DataFolders.Configure(folder);
        SpriteAtlas cn = TitlePainter.Plan("cn").BuildAndDraw();
        SpriteAtlas en = TitlePainter.Plan("en").BuildAndDraw();
        foreach (string name in new[] { "putong", "libao_02", "zengqiang_01" })
        {
            Sprite a = cn.GetSprite(name)!, b = en.GetSprite(name)!;
            Assert.True(MaxAlpha(a) > 200 && MaxAlpha(b) > 200, $"{name} is blank");
            // The prints hold both size and pixels, so either kind of difference is enough to tell
            // the two languages apart.
            Assert.NotEqual(Fingerprint(a), Fingerprint(b));
        }
        // The three cases are a grade after a middle dot, a Roman numeral after a space, and a
        // name without a grade, which must come back unchanged.
        Assert.Equal("强化礼包", TitlePainter.WithoutGrade("强化礼包·初级"));
        Assert.Equal("Upgrade Pack", TitlePainter.WithoutGrade("Upgrade Pack IV"));
        Assert.Equal("Star Pack", TitlePainter.WithoutGrade("Star Pack"));
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// Empty cells and the literal text null mean that a row has no icon, so both are passed over.
    /// The names are yielded lazily, so a table is read only when the caller gets to it.
    /// </summary>
    private static IEnumerable<string> TableIconNames()
    {
        foreach ((string table, string column) in IconColumns)
        {
            foreach (string value in CsvColumn(table, column))
            {
                if (value.Length > 0 && value != "null")
                {
                    yield return value;
                }
            }
        }
    }

    // The line slot shows the worn line by its model name.
    private static IEnumerable<string> LineModelNames()
    {
        // Both columns come from the same file with the same rows left out, so Zip pairs the type
        // and model of one row. The enum is turned into its number as text because the cells are
        // strings.
        List<string> types = CsvColumn("ItemData", "nItemType"), models = CsvColumn("ItemData", "sModel");
        return types.Zip(models).Where(t => t.First == ((int)EItemType.eLine).ToString()).Select(t => t.Second);
    }

    /// <summary>
    /// The first line must be the header, and the column name must match exactly, or the assertion
    /// names the table and column. Rows are cut at each comma, so cells must not contain one. Empty
    /// lines are dropped.
    /// </summary>
    private static List<string> CsvColumn(string table, string column)
    {
        string[] lines = File.ReadAllLines(Path.Combine(RepoPaths.Content, "tables", table + ".csv"));
        int index = Array.IndexOf(lines[0].Split(','), column);
        Assert.True(index >= 0, $"{table} has no column {column}");
        return lines.Skip(1).Where(l => l.Length > 0).Select(l => l.Split(',')[index]).ToList();
    }

    /// <summary>
    /// Scans the sprite's own rectangle, not the whole page. Pixels take four bytes with alpha
    /// last: at x 2, y 1 in a texture 64 wide, alpha is byte (64 + 2) × 4 + 3 = 267. An empty
    /// rectangle gives 0.
    /// </summary>
    private static int MaxAlpha(Sprite s)
    {
        int max = 0;
        for (int y = (int)s.Rect.Y; y < (int)s.Rect.Bottom; y++)
        {
            for (int x = (int)s.Rect.X; x < (int)s.Rect.Right; x++)
            {
                max = Math.Max(max, s.Texture.Pixels[(((y * s.Texture.Width) + x) * 4) + 3]);
            }
        }
        return max;
    }

    /// <summary>
    /// The two coordinates differ: x counts from the sprite's left edge, y from the top row of the
    /// texture data. With Rect.X 10, x 3, y 2 and a width of 64, the pixel starts at byte (128 +
    /// 13) × 4 = 564. The four bytes are packed into one number with the first highest, so two
    /// pixels compare in one step.
    /// </summary>
    private static uint Pixel(Sprite s, int x, int y)
    {
        int i = ((y * s.Texture.Width) + (int)s.Rect.X + x) * 4;
        byte[] p = s.Texture.Pixels;
        return (uint)((p[i] << 24) | (p[i + 1] << 16) | (p[i + 2] << 8) | p[i + 3]);
    }

    // The size and a coarse hash of the pixels.
    private static string Fingerprint(Sprite s)
    {
        // Takes every second pixel of every second row, starting from the sprite's own corner, so
        // its place in the atlas does not change the result. Multiplying by 31 makes the order of
        // the pixels count. The third byte of a pixel is not read, so pictures must differ in the
        // other bytes or in size to get different prints.
        long h = 17;
        for (int y = (int)s.Rect.Y; y < (int)s.Rect.Bottom; y += 2)
        {
            for (int x = (int)s.Rect.X; x < (int)s.Rect.Right; x += 2)
            {
                int i = ((y * s.Texture.Width) + x) * 4;
                h = (h * 31) + s.Texture.Pixels[i] + (s.Texture.Pixels[i + 1] << 8) + (s.Texture.Pixels[i + 3] << 16);
            }
        }
        return $"{s.Rect.Width}x{s.Rect.Height}:{h}";
    }
}
