namespace Vorne.Game.Ui.Widgets.Motion;

/// <summary>Puts a sky material on the main camera, tinted when asked, and turns it a little after every frame.</summary>
public class USkyBox : Component
{
    public Color SkyColor = Color.White;
    public Material? SkyMat;
    public bool IsReColor;
    public SkyBox? currentSkyBox;
    public float Speed = 0.01f;

    protected override void Start()
    {
        if (SkyMat != null && IsReColor)
        {
            SkyMat.SetColor("_Tint", SkyColor);
        }
        currentSkyBox = Attach(SkyMat);
    }

    /// <summary>The sky box of the main camera's object (added when missing) with the material; null without a main camera.</summary>
    public static SkyBox? Attach(Material? material)
    {
        Camera? main = Camera.Main;
        if (main == null)
        {
            return null;
        }
        SkyBox sky = main.GameObject.GetComponent<SkyBox>() ?? main.GameObject.AddComponent<SkyBox>();
        sky.Material = material;
        return sky;
    }

    protected override void LateUpdate()
    {
        if (currentSkyBox?.Material is { } m)
        {
            m.SetFloat("_Rotation", m.GetFloat("_Rotation") + Speed);
        }
    }
}
