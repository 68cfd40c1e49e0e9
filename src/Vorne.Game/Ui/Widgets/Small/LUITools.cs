/*
 * Builds buttons and labels by creating an object, adding its components and setting them up in
 * code; CreateButtonDefault uses CreateDefaultText for its caption. GenerateUId gives positive
 * ids: the GUID's version digit, 4, lands in the top four bits, leaving 60 of the 64 bits for the
 * rest.
 */
using System.Buffers.Binary;

namespace Vorne.Game.Ui.Widgets.Small;

/// <summary>UI elements made from code, and random ids.</summary>
public static class LUITools
{
    /// <summary>
    /// Read when a button is created, so a later change does not reach captions already made.
    /// </summary>
    public static Font? UIDefaultFont;

    public static LUIButton CreateButtonDefault(Transform parent, string sprite, string? text, LUIButton.LEventDelegate? click)
    {
        GameObject go = UiObjects.Create("Default_Button");
        go.Layer = LayerUi;
        Image image = go.AddComponent<Image>();
        image.Sprite = LAssetManager.Instance?.GetSprite(sprite, LUIButton.DefaultSprite);
        image.Type = ImageType.Sliced;
        LUIButton button = go.AddComponent<LUIButton>();
        button.BtnEffect = go.AddComponent<LUIButtonEffectScale>();
        if (click != null)
        {
            button.OnClick = click;
        }
        // Null makes no caption object and leaves BtnText unset, while an empty string still makes
        // one.
        if (text != null)
        {
            button.BtnText = CreateDefaultText(go.Transform, text, UIDefaultFont, 20);
        }
        // Parented without keeping the world placement, then reset, so the button sits at the
        // parent's origin at scale 1.
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalScale = Vector3.One;
        return button;
    }

    public static Text CreateDefaultText(Transform parent, string text, Font? font, int size)
    {
        GameObject go = UiObjects.Create("Text", parent);
        go.Layer = LayerUi;
        Text label = go.AddComponent<Text>();
        label.Value = text;
        label.Font = font;
        label.FontSize = size;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.VerticalOverflow = VerticalWrapMode.Overflow;
        label.Alignment = TextAnchor.MiddleCenter;
        return label;
    }

    /// <summary>The first 8 bytes of a new random GUID as a little-endian signed integer.</summary>
    public static long GenerateUId() => BinaryPrimitives.ReadInt64LittleEndian(Guid.NewGuid().ToByteArray());

    private const int LayerUi = 5;
}
