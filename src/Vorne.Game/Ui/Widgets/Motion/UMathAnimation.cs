using Vorne.Game.Ui.Widgets.Small;

namespace Vorne.Game.Ui.Widgets.Motion;

/// <summary>Frame animation of a scene mesh: the frames are textures set as its material's main texture.</summary>
public class UMathAnimation : FrameAnimation
{
    public Material? Target;
    public Texture2D[] TextureList = Array.Empty<Texture2D>();
    public bool IsPlayOnStart;
    public bool isResetSize;

    protected override void Start()
    {
        Target = GameObject.GetComponent<MeshRenderer>()?.Material;
        if (IsPlayOnStart)
        {
            Play();
        }
    }

    protected override void ShowFrame(int index)
    {
        if (Target != null && index >= 0 && index < TextureList.Length)
        {
            Target.MainTexture = TextureList[index];
        }
    }
}
