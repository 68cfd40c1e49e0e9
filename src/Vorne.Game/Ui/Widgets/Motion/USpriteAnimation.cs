using Vorne.Game.Ui.Widgets.Small;

namespace Vorne.Game.Ui.Widgets.Motion;

/// <summary>
/// Frame animation of a flat scene picture through sprites. The engine draws flat pictures as textured quads, so
/// a frame is its sprite's part of its texture on the quad's material.
/// </summary>
public class USpriteAnimation : FrameAnimation
{
    public MeshRenderer? Target;
    public Sprite[] ImageList = Array.Empty<Sprite>();
    public bool IsPlayOnStart;
    public bool isResetSize;

    protected override void Start()
    {
        if (IsPlayOnStart)
        {
            Play();
        }
    }

    protected override void ShowFrame(int index)
    {
        if (Target?.Material is not { } m || index < 0 || index >= ImageList.Length)
        {
            return;
        }
        Sprite s = ImageList[index];
        m.MainTexture = s.Texture;
        float w = s.Texture.Width;
        float h = s.Texture.Height;
        m.MainTextureScale = new Vector2(s.Rect.Width / w, s.Rect.Height / h);
        m.MainTextureOffset = new Vector2(s.Rect.X / w, s.Rect.Y / h);
    }
}
