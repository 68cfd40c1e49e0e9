using System.Drawing;
using Vorne.Engine.Platform;
using Vorne.Game.Art.Atlas;
using Vorne.Game.Art.Raster;
using Vorne.Game.Art.Text;
using Color = Vorne.Engine.Core.Color;

namespace Vorne.Game.Art.Painters;

/// <summary>
/// Draws the language atlases "font_" + language: the pictures that carry words, in that language's texts
/// from the string table: the scene difficulty labels and the title pictures of the gift-pack pages.
/// </summary>
internal static class TitlePainter
{
    public const string AtlasPrefix = "font_";

    /// <summary>Difficulty labels by sprite name: the string id and the colour of the label.</summary>
    internal static readonly (string Sprite, int StringId, uint Color)[] Difficulties =
    [
        ("putong", 108, 0x3DBE5B),
        ("kunnan", 109, 0xF08A24),
        ("jingying", 110, 0x9B63E8),
    ];

    /// <summary>
    /// Gift-pack page titles by sprite name and the string id of the pack's name. The upgrade packs share a
    /// title: it shows the name of the first one without its grade.
    /// </summary>
    internal static readonly (string Sprite, int StringId, bool DropGrade)[] PackTitles =
    [
        ("libao_02", 252013, false),
        ("tehuilibao_01", 252015, false),
        ("chaoshenlibao_01", 252058, false),
        ("cailiaolibao_01", 252059, false),
        ("yiyuan_01", 47211, false),
        ("fengkuang_01", 47224, false),
        ("zengqiang_01", 47203, true),
        ("mingxing_01", 47225, false),
        ("shujia_01", 47216, false),
        ("zhongqiulibao_01", 47217, false),
        ("guoqinglibao_01", 47221, false),
        ("nianlibao_01", 47220, false),
        ("shengdanlibao_01", 47222, false),
    ];

    public static AtlasBuilder Plan(string language)
    {
        var b = new AtlasBuilder(AtlasPrefix + language, 512);
        Func<int, string> text = Texts(language);
        foreach ((string sprite, int id, uint color) in Difficulties)
        {
            string label = text(id);
            b.Add(sprite, 96, 40, () => Label(label, ArtColor.Hex(color)), key: label);
        }
        foreach ((string sprite, int id, bool dropGrade) in PackTitles)
        {
            string title = dropGrade ? WithoutGrade(text(id)) : text(id);
            b.Add(sprite, 320, 72, () => Title(title), key: title);
        }
        return b;
    }

    /// <summary>"强化礼包·初级" and "Upgrade Pack I" without their grade: "强化礼包", "Upgrade Pack".</summary>
    internal static string WithoutGrade(string name)
    {
        int dot = name.IndexOf('·');
        if (dot > 0)
        {
            return name[..dot];
        }
        string[] words = name.Split(' ');
        return words.Length > 1 && words[^1].Trim('I', 'V', 'X').Length == 0 ? string.Join(' ', words[..^1]) : name;
    }

    // The texts of the language: the loaded string table when it holds that language, else the string file.
    private static Func<int, string> Texts(string language)
    {
        if (LSingleton<StringUtil>.HasInstance && StringUtil.Instance.IsLoaded && StringUtil.Instance.Language == language)
        {
            StringUtil strings = StringUtil.Instance;
            return strings.GetString;
        }
        var data = new XmlStringData();
        foreach (string folder in new[] { DataFolders.Writable, DataFolders.Packaged })
        {
            string path = Path.Combine(folder, CfgFolderSource.FolderName, StringUtil.FileName);
            try
            {
                if (File.Exists(path) && data.LoadXmlString(File.ReadAllText(path), out _) && data.ReadAll(language, out _))
                {
                    return id => data.GetString(id, string.Empty);
                }
            }
            catch (IOException)
            {
                // The next folder may have it.
            }
        }
        return _ => string.Empty;
    }

    // A difficulty label: the word in white on a pill of the colour.
    private static ArtImage Label(string text, Color color)
    {
        var img = new ArtImage(96, 40);
        img.Fill(new ArtPath().AddRoundedRect(3, 3, 90, 34, 17), UiStyle.Outline.WithAlpha(0.8f));
        img.Fill(new ArtPath().AddRoundedRect(4, 4, 88, 32, 16), LinearPaint.Vertical(4, 36, ArtColor.Lighten(color, 0.22f), ArtColor.Darken(color, 0.18f)));
        img.Fill(new ArtPath().AddRoundedRect(8, 6, 80, 12, 6), new Color(1, 1, 1, 0.22f));
        UiShapes.Ring(img, 4, 4, 88, 32, 16, 1.5f, new Color(1, 1, 1, 0.5f));
        ArtText.DrawTitle(img, text, new RectangleF(12, 8, 72, 24), 22f, Color.White, UiStyle.Outline, 1.6f);
        img.DropShadow(UiStyle.Shadow, 2f, 0, 1.5f);
        return img;
    }

    // A page title: the pack's name in sun-gold letters with a dark edge.
    private static ArtImage Title(string text)
    {
        var img = new ArtImage(320, 72);
        ArtText.DrawTitle(img, text, new RectangleF(10, 8, 300, 54), 48f,
            LinearPaint.Vertical(8, 62, new GradientStops((0f, ArtColor.Hex(0xFFF6C4)), (0.5f, UiStyle.Sand), (1f, UiStyle.Sun))),
            ArtColor.Hex(0x5A2A0E, 0.95f), 3.5f);
        return img;
    }
}
