/*
 * Builds the atlases, exports them, and composes a shop and a fishing screen from chained
 * MockScreen calls whose sprite names are resolved by Find. The atlases have to be in _atlases
 * before a screen is composed, because MockScreen throws on a name that Find cannot resolve. That
 * makes the screens a check that the sprite names they use exist. Within a screen the order of
 * calls is the order of painting, so moving a call changes what covers what.
 */
using Vorne.Engine.Assets;
using Vorne.Game.Art;
using Vorne.Game.Art.Painters;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Tests.Config;
using Color = Vorne.Engine.Core.Color;

namespace Vorne.Game.Tests.Art;

/// <summary>
/// Writes every generated atlas (its pages and a sheet of its sprites on the game's navy) and two mock screens
/// into screenshots/art/ at the repository root, for people to look at.
/// </summary>
public sealed class ArtReviewTests : IDisposable
{
    private readonly List<SpriteAtlas> _atlases = new();

    public ArtReviewTests()
    {
        SingletonRegistry.ResetAll();
        Assert.True(LDataManager.Instance.LoadAllTables(RepoPaths.PackagedCfgFiles, out string? error), error);
        // Loaded as cn, the same language as the title atlas that the mock screens can draw from.
        StringUtil.Instance.LoadStringData(File.ReadAllText(Path.Combine(RepoPaths.PackagedCfgFiles, StringUtil.FileName)), "cn");
    }

    public void Dispose() => SingletonRegistry.ResetAll();

    [Fact]
    public void Atlases_and_mock_screens_are_written_for_review()
    {
        _atlases.Add(ItemIconPainter.Build());
        _atlases.Add(PokedexPainter.Build());
        _atlases.Add(UiImagePainter.Build());
        _atlases.Add(CommonPainter.Build());
        _atlases.Add(TitlePainter.Plan("cn").BuildAndDraw());
        // These two are exported but not added to _atlases, so Find never returns their sprites.
        foreach (string lang in new[] { "hk", "en" })
        {
            ArtReview.Export(TitlePainter.Plan(lang).BuildAndDraw());
        }
        foreach (SpriteAtlas atlas in _atlases)
        {
            ArtReview.Export(atlas);
        }
        ShopScreen().Save("mock_shop.png");
        FishingScreen().Save("mock_fishing.png");
        Assert.True(File.Exists(Path.Combine(ArtReview.Folder, "mock_shop.png")));
        // Relies on Export naming a sheet after the atlas's own Name.
        Assert.True(File.Exists(Path.Combine(ArtReview.Folder, "ItemIcon_sheet.png")));
    }

    /// <summary>
    /// Searches in the order the atlases were added, so the earlier atlas wins if two hold the same
    /// name; null means that none has it.
    /// </summary>
    private Sprite? Find(string name) => _atlases.Select(a => a.GetSprite(name)).FirstOrDefault(s => s != null);

    // A dialog over the main screen: tabs, a grid of items by quality, prices and buttons.
    private MockScreen ShopScreen()
    {
        var m = new MockScreen(1280, 720, Find);
        m.Sprite(UiSprites.ScreenBackground, 0, 0, 1280, 720);
        m.Sprite("scene_icon_3101", 40, 40, 380, 220).Sprite("scene_icon_3201", 860, 420, 380, 220);
        // Covers only what has been painted so far, the background and the two scenes; placed
        // after the dialog it would cover that too.
        m.Rect(0, 0, 1280, 720, UiStyle.Dim);
        m.Sprite(UiSprites.PanelDialog, 230, 80, 820, 580, sliced: true);
        m.Sprite(UiSprites.PanelTitle, 490, 56, 300, 60, sliced: true).Text("商店", 490, 62, 300, 46, UiStyle.TitleSize + 4);
        m.Sprite(UiSprites.ButtonClose, 1010, 62);
        string[] tabs = ["鱼竿", "渔轮", "鱼线", "鱼饵"];
        for (int i = 0; i < tabs.Length; i++)
        {
            // Tabs are 132 wide at a step of 140, so they start at 270, 410, 550 and 690 with gaps
            // of 8.
            m.Sprite(i == 0 ? UiSprites.TabSelected : UiSprites.Tab, 270 + (i * 140), 130, 132, 50, sliced: true)
                .Text(tabs[i], 270 + (i * 140), 138, 132, 34, UiStyle.BodySize);
        }
        // The first tab ends at x = 402 and starts at y = 130, which puts the dot over its top
        // right corner.
        m.Sprite(UiSprites.RedDot, 392, 124);
        m.Sprite(UiSprites.PanelDark, 262, 180, 756, 360, sliced: true);
        string[] icons = ["icon_rod_01", "icon_rod_03", "icon_reel_05", "icon_line_03", "icon_bait_06", "icon_rod_09", "icon_reel_11", "icon_potion_02", "baoxiang_02", "icon_box_legend"];
        // Matched to icons by index, so both arrays need the same length. The value picks the
        // frame and is also the number of stars.
        int[] quality = [1, 2, 3, 3, 4, 5, 6, 3, 4, 6];
        for (int i = 0; i < icons.Length; i++)
        {
            // Five to a row by integer division: item 7 is in column 2 of row 1, at x = 282 + 292
            // = 574 and y = 198 + 168 = 366.
            float x = 282 + ((i % 5) * 146), y = 198 + ((i / 5) * 168);
            m.Sprite(UiSprites.QualityFrame(quality[i]), x, y, 112, 112, sliced: true).Sprite(icons[i], x + 8, y + 6, 96, 96);
            for (int s = 0; s < quality[i]; s++)
            {
                // Centres the row of stars on the 112-wide frame: four stars of 18 run from x + 20
                // to x + 92, and six from x + 2 to x + 110, which still fits.
                m.Sprite(UiSprites.StarFull, x + 56 - (quality[i] * 9) + (s * 18), y + 96, 18, 18);
            }
            m.Sprite("jinbi_01", x + 6, y + 122, 28, 28).Text((1200 * (i + 1)).ToString(), x + 34, y + 120, 80, 30, UiStyle.SmallSize, UiStyle.TextGold);
        }
        m.Sprite(UiSprites.Toast, 300, 556, 380, 40, sliced: true).Text("钓到大鱼可以获得更多金币", 300, 560, 380, 32, UiStyle.SmallSize, UiStyle.TextSoft, false);
        m.Sprite(UiSprites.ButtonDisabled, 700, 548, 100, 56, sliced: true).Text("出售", 700, 556, 100, 36, UiStyle.BodySize, Color.White);
        m.Sprite(UiSprites.ButtonGreen, 810, 548, 100, 56, sliced: true).Text("确定", 810, 556, 100, 36, UiStyle.BodySize);
        m.Sprite(UiSprites.ButtonGold, 920, 548, 100, 56, sliced: true).Text("购买", 920, 556, 100, 36, UiStyle.BodySize);
        m.Sprite(UiSprites.BarTrack, 300, 610, 400, 22, sliced: true).Sprite(UiSprites.BarFillGreen, 301, 611, 250, 20);
        // The knob's offset shows the state: 34 pixels into the track for on, level with its left
        // edge for off.
        m.Sprite(UiSprites.ToggleOn, 740, 600).Sprite(UiSprites.ToggleKnob, 774, 602).Sprite(UiSprites.ToggleOff, 830, 600).Sprite(UiSprites.ToggleKnob, 830, 602);
        // The top bar with currencies.
        m.Sprite(UiSprites.PanelDark, 20, 12, 260, 48, sliced: true).Sprite("Npc_img_03", 18, 6, 60, 60).Text("Lv.12", 80, 20, 80, 32, UiStyle.BodySize);
        m.Sprite(UiSprites.BarTrack, 150, 28, 120, 16, sliced: true).Sprite(UiSprites.BarFillBlue, 151, 29, 80, 14);
        // The three currency panels start at 760, 932 and 1104; the last one ends at 1264, inside
        // the 1280-wide picture, so a fourth would not fit.
        float cx = 760;
        foreach ((string icon, string amount) in new[] { ("jinbi_01", "128,400"), ("lvchao_01", "2,360"), ("icon_stamina", "30/30") })
        {
            m.Sprite(UiSprites.PanelDark, cx, 16, 160, 40, sliced: true).Sprite(icon, cx - 8, 10, 52, 52).Text(amount, cx + 40, 20, 90, 32, UiStyle.BodySize)
                .Sprite(UiSprites.ButtonAdd, cx + 126, 16, 34, 34);
            cx += 172;
        }
        return m;
    }

    // The fishing HUD over a place: gauges, the reel button, the hook banner and a caught fish's card.
    private MockScreen FishingScreen()
    {
        var m = new MockScreen(1280, 720, Find);
        m.Sprite("scene_icon_3201", 0, 0, 1280, 720);
        // Frame, fill and zone are painted in that order: the fill ends at x = 765 and the zone
        // starts at 700, so the zone stays visible over the fill.
        m.Sprite(CommonSprites.TensionFrame, 340, 30, 600, 34, sliced: true).Sprite(CommonSprites.TensionFill, 345, 36, 420, 22)
            .Sprite(CommonSprites.PowerZone, 700, 34, 80, 26, sliced: true);
        m.Sprite(UiSprites.BarTrack, 400, 72, 480, 20, sliced: true).Sprite(CommonSprites.StunFill, 402, 74, 300, 16).Sprite(CommonSprites.StunIcon, 350, 60, 44, 44);
        // Halo and button share one centre and so line up whatever their native sizes; the handle
        // sits 40 pixels right and 40 up at 0.6 of its size.
        m.Centered(CommonSprites.ReelHalo, 1120, 580).Centered(CommonSprites.ReelReady, 1120, 580).Centered(CommonSprites.ReelHandle, 1160, 540, 0.6f);
        m.Centered(CommonSprites.CastDial, 640, 600).Centered(CommonSprites.CastPointer, 640, 600);
        m.Sprite(CommonSprites.Pause, 20, 20).Sprite(CommonSprites.BossBadge, 584, 110).Sprite("zhongyule", 602, 180).Sprite("yesheng", 690, 180);
        m.Sprite(UiSprites.PanelDialog, 40, 230, 300, 300, sliced: true).Sprite("tujian_da", 60, 250, 260, 48, sliced: true).Text("鳜鱼", 60, 254, 260, 38, UiStyle.TitleSize);
        m.Centered("icon_fish_cruciancarp", 190, 380).Sprite("pinzhi_03", 70, 450, 60, 60, sliced: true).Sprite("kunnan", 150, 460);
        m.Sprite(CommonSprites.TagNewFish, 250, 440, 56, 56).Sprite(CommonSprites.TagRare, 200, 440, 56, 56);
        // A sprite named 3, looked up like any other, not text drawn with a font.
        m.Centered("3", 640, 330);
        m.Sprite(CommonSprites.MainBag, 20, 620, 72, 72).Sprite(CommonSprites.MainShop, 100, 620, 72, 72).Sprite(CommonSprites.MainAtlas, 180, 620, 72, 72);
        return m;
    }
}
