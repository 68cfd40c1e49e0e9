namespace Vorne.Game.Ui.Widgets.Motion;

/// <summary>A six-sided sky made from its textures, put on the main camera and turned every frame.</summary>
public class USkyBoxRot : Component
{
    public MaterialKind shader = MaterialKind.Unlit;
    public Color SkyColor = Color.White;
    public bool IsReColor;
    public Texture2D? FrontTex;
    public Texture2D? BackTex;
    public Texture2D? LeftTex;
    public Texture2D? RightTex;
    public Texture2D? UpTex;
    public Texture2D? DownTex;
    public SkyBox? currentSkyBox;
    public float Speed = 0.01f;

    /// <summary>The six faces, front, back, left, right, up, down.</summary>
    public IReadOnlyList<Texture2D?> Faces => [FrontTex, BackTex, LeftTex, RightTex, UpTex, DownTex];

    protected override void Start()
    {
        var mat = new Material(shader, "SkyBoxRot") { MainTexture = FrontTex };
        if (IsReColor)
        {
            mat.SetColor("_Tint", SkyColor);
        }
        currentSkyBox = USkyBox.Attach(mat);
    }

    protected override void Update()
    {
        if (currentSkyBox?.Material is { } m)
        {
            m.SetFloat("_Rotation", m.GetFloat("_Rotation") + Speed);
        }
    }
}
