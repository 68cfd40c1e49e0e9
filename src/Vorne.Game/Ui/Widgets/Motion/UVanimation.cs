namespace Vorne.Game.Ui.Widgets.Motion;

/// <summary>
/// Two texture layers of a material scrolling at their own speeds with the game time. The first layer is
/// the material's main texture; the second's offset and scale go to its "_TEX2" properties.
/// </summary>
public class UVanimation : Component
{
    public Vector2 Tex1speed;
    public Vector2 Tex2speed;
    public Vector2 TEX1uvoffset;
    public Vector2 TEX2uvoffset;
    public Vector2 TEX1uvScale = Vector2.One;
    public Vector2 TEX2uvScale = Vector2.One;
    public Color Tex1color = Color.White;
    public Color Tex2color = Color.White;
    public Material? mat;

    protected override void Awake()
    {
        mat = GameObject.GetComponent<Renderer>()?.Material;
        if (mat == null)
        {
            return;
        }
        mat.MainTextureScale = TEX1uvScale;
        mat.SetFloat("_TEX2_ScaleX", TEX2uvScale.X);
        mat.SetFloat("_TEX2_ScaleY", TEX2uvScale.Y);
        mat.SetColor("_TintColor", Tex1color);
        mat.SetColor("_2Color", Tex2color);
    }

    protected override void Update()
    {
        if (mat == null)
        {
            return;
        }
        float t = Time.GameTime;
        TEX1uvoffset = Tex1speed * t;
        TEX2uvoffset = Tex2speed * t;
        mat.MainTextureOffset = TEX1uvoffset;
        mat.SetFloat("_TEX2_OffsetX", TEX2uvoffset.X);
        mat.SetFloat("_TEX2_OffsetY", TEX2uvoffset.Y);
    }
}
