namespace Vorne.Game.Ui.Shared;

/// <summary>Pieces of full-screen views: a picture over the whole screen and a big title with its shadow.</summary>
public static class BackdropKit
{
    private static readonly Color Shadow = new(0.02f, 0.06f, 0.16f, 0.75f);

    /// <summary>A picture of the resource store over the whole screen, navy while it is missing.</summary>
    public static Image Backdrop(Transform parent, string picture)
    {
        RectTransform rt = UiTemplateKit.Stretch("Backdrop", parent);
        Image image = UiTemplateKit.Picture(rt, UiStyle.Navy);
        if (LAssetManager.Instance?.LoadObject<Texture2D>(picture) is { } tex)
        {
            image.Sprite = Sprite.FromTexture(tex);
            image.Color = Color.White;
            // Any window shape: the picture keeps its proportions and is cut at the sides or top and bottom.
            image.CoverAspect = true;
        }
        return image;
    }

    /// <summary>A big title with a drop shadow that follows its text.</summary>
    public static Text Title(Transform parent, Vector2 position, int size)
    {
        Text shadow = UiTemplateKit.Label("TitleShadow", parent, position + new Vector2(3f, -4f), new Vector2(900f, 96f), string.Empty, size);
        shadow.Color = Shadow;
        Text title = UiTemplateKit.Label("LbTitle", parent, position, new Vector2(900f, 96f), string.Empty, size);
        parent.GameObject.AddComponent<TitleShadowFollower>().Set(title, shadow);
        return title;
    }
}
