/*
 * Builds a fixed screen from engine parts alone, with no game data or image files. Build makes a
 * root canvas, draws its three sprites pixel by pixel, and then hangs a card, a dial and a
 * best-fit label under the root. Box creates every child rectangle and Label puts a text into such
 * a box, so positions are given relative to the parent passed in. The strings come from Texts by
 * index, which ties the order of that array to the layout.
 */
using System.Drawing;
using System.Numerics;
using Vorne.Engine.Assets;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Color = Vorne.Engine.Core.Color;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// A screen that shows what the UI engine can draw: titles and body text in simplified and traditional Chinese
/// and English, a sliced rounded panel, filled bars (straight and round), colour markup, and a masked list.
/// </summary>
internal static class UiTestScreen
{
    /// <summary>
    /// Build picks entries by position: 0 to 3 for the card, 4 to 8 for the list rows, 9 for the
    /// bar, 10 for the button, 11 for the note and 12 for the best-fit label. New texts belong at
    /// the end, or those indices must move too.
    /// </summary>
    public static readonly string[] Texts =
    [
        "钓鱼大赛 Fishing Contest",
        "釣魚比賽開始了！快來參加吧。今天的魚特別多，別錯過。",
        "The contest starts now — cast your line and land the biggest fish before the timer runs out.",
        "<color=#ffd24a>1,250</color> 金币  <color=#7fe0ff>36</color> 钻石",
        "鲫鱼 Crucian carp", "草鱼 Grass carp", "鲤鱼 Common carp", "黑鱼王 Snakehead king", "黃金鯉 Golden carp",
        "体力 Stamina 65%",
        "确定",
        "small print: 17 units, 小字说明",
        "Best fit shrinks this long label 自动缩小",
    ];

    public static void Build()
    {
        GameObject root = UiObjects.Create("TestScreen");
        Stretch((RectTransform)root.Transform);
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().ReferenceResolution = UiRoot.DesignSize;

        // The panel sprite serves the card, the bar's track and the rows; Image.Color tints it, so
        // one texture gives several looks.
        Sprite panel = RoundedPanel(new Color(0.11f, 0.42f, 0.52f), new Color(0.55f, 0.85f, 0.9f));
        Sprite button = RoundedPanel(new Color(0.25f, 0.68f, 0.35f), new Color(0.7f, 0.95f, 0.7f));
        Sprite bar = Gradient(new Color(0.95f, 0.75f, 0.2f), new Color(0.95f, 0.45f, 0.15f));

        RectTransform card = Box("Panel", root.Transform, new Vector2(-160, 10), new Vector2(700, 520));
        Image cardImage = card.GameObject.AddComponent<Image>();
        cardImage.Sprite = panel;
        cardImage.Type = ImageType.Sliced;

        Label(card, new Vector2(0, 220), new Vector2(640, 44), Texts[0], 30, TextAnchor.MiddleCenter);
        Label(card, new Vector2(0, 140), new Vector2(640, 100), Texts[1], 22, TextAnchor.UpperLeft);
        Label(card, new Vector2(0, 50), new Vector2(640, 80), Texts[2], 22, TextAnchor.UpperLeft);
        Label(card, new Vector2(0, -10), new Vector2(640, 30), Texts[3], 22, TextAnchor.MiddleLeft);

        RectTransform track = Box("Bar", card, new Vector2(-40, -60), new Vector2(560, 28));
        Image trackImage = track.GameObject.AddComponent<Image>();
        trackImage.Sprite = panel;
        trackImage.Type = ImageType.Sliced;
        trackImage.Color = new Color(0.05f, 0.12f, 0.2f);
        // Eight units smaller than the track each way, so a rim of 4 shows all round.
        RectTransform fill = Box("Fill", track, Vector2.Zero, new Vector2(552, 20));
        Image fillImage = fill.GameObject.AddComponent<Image>();
        fillImage.Sprite = bar;
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        // Matches the 65% written in Texts[9]: about 359 of the 552 units are filled.
        fillImage.FillAmount = 0.65f;
        // Only the part before the first space is shown here, the Chinese word; the whole text
        // goes over the bar below.
        Label(card, new Vector2(300, -60), new Vector2(100, 28), Texts[9].Split(' ')[0], 17, TextAnchor.MiddleCenter);
        Label(track, Vector2.Zero, new Vector2(552, 24), Texts[9], 17, TextAnchor.MiddleCenter);

        RectTransform viewport = Box("List", card, new Vector2(-120, -170), new Vector2(400, 150));
        Image viewImage = viewport.GameObject.AddComponent<Image>();
        viewImage.Color = new Color(0.04f, 0.1f, 0.18f, 0.8f);
        viewport.GameObject.AddComponent<RectMask>();
        ScrollRect scroll = viewport.GameObject.AddComponent<ScrollRect>();
        var content = (RectTransform)UiObjects.Create("Content", viewport).Transform;
        // Anchored along the viewport's top edge with a zero width delta, the content is as wide
        // as the viewport and grows downwards. Its height of 5 × 44 = 220 exceeds the viewport's
        // 150, so there is something to scroll and to mask.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 5 * 44);
        scroll.Content = content;
        scroll.Horizontal = false;
        for (int i = 0; i < 5; i++)
        {
            RectTransform row = Box("Row" + i, content, Vector2.Zero, new Vector2(380, 40));
            // Box leaves the anchors alone, so they are moved to the top centre first and the
            // position is then given from there.
            row.AnchorMin = row.AnchorMax = new Vector2(0.5f, 1);
            // Rows are 40 high at a pitch of 44: row 0 covers 2 to 42 below the top, row 3 covers
            // 134 to 174. With the content raised by 18, the viewport shows 18 to 168, so it cuts
            // both of these and hides row 4, which starts at 178.
            row.AnchoredPosition = new Vector2(0, -22 - (i * 44));
            Image rowImage = row.GameObject.AddComponent<Image>();
            rowImage.Sprite = panel;
            rowImage.Type = ImageType.Sliced;
            rowImage.Color = i % 2 == 0 ? Color.White : new Color(0.8f, 0.9f, 1f);
            Label(row, new Vector2(10, 0), new Vector2(340, 36), Texts[4 + i], 22, TextAnchor.MiddleLeft);
        }
        // Scrolled a little, so the mask visibly cuts the rows at its edges.
        content.AnchoredPosition = new Vector2(0, 18);

        RectTransform ok = Box("Confirm", card, new Vector2(220, -170), new Vector2(180, 64));
        Image okImage = ok.GameObject.AddComponent<Image>();
        okImage.Sprite = button;
        okImage.Type = ImageType.Sliced;
        Label(ok, Vector2.Zero, new Vector2(170, 56), Texts[10], 30, TextAnchor.MiddleCenter);

        RectTransform dial = Box("Dial", root.Transform, new Vector2(400, 120), new Vector2(180, 180));
        Image dialBack = dial.GameObject.AddComponent<Image>();
        dialBack.Color = new Color(0.05f, 0.12f, 0.2f);
        RectTransform sweep = Box("Sweep", dial, Vector2.Zero, new Vector2(160, 160));
        Image sweepImage = sweep.GameObject.AddComponent<Image>();
        sweepImage.Sprite = bar;
        sweepImage.Type = ImageType.Filled;
        sweepImage.FillMethod = FillMethod.Radial360;
        // The sweep starts at the top and covers 0.7 of the circle, 252 degrees, leaving a gap
        // that shows the dark back.
        sweepImage.FillOrigin = FillOrigin.Top;
        sweepImage.FillAmount = 0.7f;
        Label(root.Transform, new Vector2(400, -20), new Vector2(260, 60), Texts[11], 17, TextAnchor.UpperCenter);

        RectTransform fit = Box("Fit", root.Transform, new Vector2(400, -120), new Vector2(200, 40));
        Image fitImage = fit.GameObject.AddComponent<Image>();
        fitImage.Color = new Color(0.85f, 0.3f, 0.3f);
        Text fitText = Label(fit, Vector2.Zero, new Vector2(190, 36), Texts[12], 30, TextAnchor.MiddleCenter);
        // The starting size of 30 is also the upper bound, so the text can only shrink, and never
        // below 10.
        fitText.ResizeTextForBestFit = true;
        fitText.ResizeTextMinSize = 10;
        fitText.ResizeTextMaxSize = 30;
        fitText.HorizontalOverflow = HorizontalWrapMode.Overflow;
    }

    private static Text Label(Transform parent, Vector2 at, Vector2 size, string value, int fontSize, TextAnchor alignment)
    {
        RectTransform rt = Box("Label", parent, at, size);
        Text t = rt.GameObject.AddComponent<Text>();
        t.Value = value;
        t.FontSize = fontSize;
        t.Alignment = alignment;
        // Labels lie over buttons and rows; without this they could take pointer hits meant for
        // what is under them.
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>
    /// The cast relies on UiObjects.Create giving its objects a RectTransform. Anchors and pivot
    /// stay as created, and callers that need others set them afterwards.
    /// </summary>
    private static RectTransform Box(string name, Transform parent, Vector2 at, Vector2 size)
    {
        var rt = (RectTransform)UiObjects.Create(name, parent).Transform;
        rt.SizeDelta = size;
        rt.AnchoredPosition = at;
        return rt;
    }

    /// <summary>
    /// With the anchors in opposite corners, SizeDelta is the difference from the parent's size, so
    /// zero makes the rectangle exactly as large as the parent.
    /// </summary>
    private static void Stretch(RectTransform rt)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
    }

    // A 64×64 rounded rectangle with a light 2-pixel border and a faint highlight along the top, sliced 20 from each edge.
    private static Sprite RoundedPanel(Color fill, Color border)
    {
        const int n = 64, radius = 16;
        var tex = new Texture2D(n, n, "panel");
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                // The pixel's centre is clamped to the inner square from 16 to 48, which gives the
                // nearest point of that square. The distance to it is what rounds the corners: d
                // is the depth inside the outline, 0.5 for a pixel on a straight edge, 16 in the
                // middle and about -5.9 for the corner pixel, which is outside.
                float cx = Math.Clamp(x + 0.5f, radius, n - radius), cy = Math.Clamp(y + 0.5f, radius, n - radius);
                float d = radius - Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy));
                // Shifted by half a pixel, the alpha runs from 0 to 1 over one pixel across the
                // curve, which smooths it.
                float alpha = Math.Clamp(d + 0.5f, 0f, 1f);
                // Border depths are 0.5 and 1.5 on a straight side, while the third pixel, at 2.5,
                // is already fill. The highlight starts at 12% white and fades to none at row 32.
                // Pixels outside get the border colour too, with zero alpha, so a filtered edge
                // does not pick up another colour.
                Color c = d < 2.5f ? border : (y < n / 2 ? Color.Lerp(fill, Color.White, 0.12f * (1f - (y / 32f))) : fill);
                tex.SetPixel(x, y, c with { A = alpha });
            }
        }
        // Slices of 20 contain the whole 16-pixel corner, so stretching a panel leaves its
        // rounding unchanged and only the middle 24 pixels grow.
        return new Sprite("panel", tex, new RectangleF(0, 0, n, n), new Vector2(0.5f, 0.5f), new Vector4(20, 20, 20, 20));
    }

    private static Sprite Gradient(Color left, Color right)
    {
        var tex = new Texture2D(64, 8, "bar");
        for (int y = 0; y < 8; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                // Dividing by 63, the last column, makes the first pixel exactly left and the last
                // exactly right; the float keeps it from being an integer division.
                tex.SetPixel(x, y, Color.Lerp(left, right, x / 63f));
            }
        }
        return Sprite.FromTexture(tex);
    }
}
