namespace Vorne.Game.Ui.Widgets;

/// <summary>
/// Gives an image its named sprite once the atlases are in: pieces of the UI root and the console are built at
/// start-up, before the Art module has drawn the atlases. It gives up after a while on a name no atlas has.
/// </summary>
public sealed class LateSprite : Component
{
    private const int PatienceFrames = 1200;

    public string SpriteName = string.Empty;
    private int waited;

    /// <summary>The element's picture as <see cref="UiTemplateKit.Picture"/> makes it, and a late sprite while its sprite is missing.</summary>
    public static Image Picture(RectTransform rt, Color fallback, string sprite)
    {
        Image image = UiTemplateKit.Picture(rt, fallback, sprite);
        if (image.Sprite == null)
        {
            rt.GameObject.AddComponent<LateSprite>().SpriteName = sprite;
        }
        return image;
    }

    protected override void Update()
    {
        Sprite? found = LAssetManager.Instance?.GetSprite(SpriteName, null);
        if (found == null && ++waited < PatienceFrames)
        {
            return;
        }
        if (found != null && GameObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = found;
            image.Type = found.HasBorder ? ImageType.Sliced : ImageType.Simple;
        }
        Destroy(this);
    }
}
