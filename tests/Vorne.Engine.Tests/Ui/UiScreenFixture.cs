/*
 * Builds a whole screen in code for tests that need a realistic load. Build makes a stretched
 * canvas, hangs a masked list with its rows under it, then adds the loose labels beside the list.
 * It runs no frame itself: the caller sets the default font beforehand and steps the engine
 * afterwards. The scroll view is returned for tests that want to move the list.
 */
using System.Numerics;
using Vorne.Engine.Assets;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;

namespace Vorne.Engine.Tests.Ui;

/// <summary>A screen like the game's lists: a masked scroll view of rows (an icon and a label each) and loose labels.</summary>
internal static class UiScreenFixture
{
    public static ScrollRect Build(int rows, int labels)
    {
        var atlas = new Texture2D(64, 64, "atlas");
        atlas.Fill(Color.White);
        // Both sprites share one texture, the panel on the left and the icon to its right. The
        // panel's borders of 8 are there for the sliced background.
        var panel = new Sprite("panel", atlas, new System.Drawing.RectangleF(0, 0, 32, 32), new Vector2(0.5f, 0.5f), new Vector4(8, 8, 8, 8));
        var icon = new Sprite("icon", atlas, new System.Drawing.RectangleF(32, 0, 32, 32), new Vector2(0.5f, 0.5f));

        GameObject root = UiObjects.Create("screen");
        var rootRt = (RectTransform)root.Transform;
        rootRt.AnchorMin = Vector2.Zero;
        rootRt.AnchorMax = Vector2.One;
        rootRt.SizeDelta = Vector2.Zero;
        root.AddComponent<Canvas>();

        GameObject viewport = UiObjects.Create("list", root.Transform);
        var viewRt = (RectTransform)viewport.Transform;
        viewRt.SizeDelta = new Vector2(500, 500);
        Image bg = viewport.AddComponent<Image>();
        bg.Sprite = panel;
        bg.Type = ImageType.Sliced;
        viewport.AddComponent<RectMask>();
        ScrollRect scroll = viewport.AddComponent<ScrollRect>();
        GameObject content = UiObjects.Create("content", viewport.Transform);
        var contentRt = (RectTransform)content.Transform;
        // Anchored along the viewport's top edge with the pivot on top, so the content is as wide
        // as the list and grows downwards. With 50 rows it is 4500 high in a viewport of 500.
        contentRt.AnchorMin = new Vector2(0, 1);
        contentRt.AnchorMax = new Vector2(1, 1);
        contentRt.Pivot = new Vector2(0.5f, 1);
        contentRt.SizeDelta = new Vector2(0, rows * 90);
        scroll.Content = contentRt;
        scroll.Horizontal = false;
        for (int i = 0; i < rows; i++)
        {
            GameObject row = UiObjects.Create("row" + i, content.Transform);
            var rt = (RectTransform)row.Transform;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1);
            rt.SizeDelta = new Vector2(480, 80);
            // Rows are 80 high at a pitch of 90. The first centre is 45 below the top, so row 0
            // covers 5 to 85 and row 1 starts at 95.
            rt.AnchoredPosition = new Vector2(0, -45 - (i * 90));
            Image image = row.AddComponent<Image>();
            image.Sprite = icon;
            image.PreserveAspect = true;
            GameObject label = UiObjects.Create("label", row.Transform);
            ((RectTransform)label.Transform).SizeDelta = new Vector2(360, 60);
            Text text = label.AddComponent<Text>();
            // Mixes Latin, Chinese and coloured digits, so one label exercises both fonts and the
            // markup.
            text.Value = $"Row {i} 第{i}行 <color=#ffcc00>{i * 10}</color>";
            text.FontSize = 22;
            text.ResizeTextForBestFit = true;
            text.ResizeTextMaxSize = 22;
        }
        for (int i = 0; i < labels; i++)
        {
            GameObject label = UiObjects.Create("title" + i, root.Transform);
            var rt = (RectTransform)label.Transform;
            rt.SizeDelta = new Vector2(200, 30);
            rt.AnchoredPosition = new Vector2(-400 + ((i % 4) * 220), 280 - ((i / 4) * 40));
            Text text = label.AddComponent<Text>();
            text.Value = "Label " + i + " 标签";
            text.FontSize = 17;
            text.Alignment = TextAnchor.MiddleCenter;
        }
        return scroll;
    }
}
