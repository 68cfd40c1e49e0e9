namespace Vorne.Game.Fishing.Cameras;

/// <summary>
/// The second camera draws the tackle over the main camera's image with the same pose and field of view; the
/// fishing line is drawn after it renders.
/// </summary>
public class SecondCamObject : LUObject
{
    public const string CameraTag = "SecondCamera";

    public Transform? m_tmMainCam;
    private Camera? own, main;

    protected override void onStart()
    {
        own = GetComponent<Camera>();
        if (own != null)
        {
            own.BackgroundColor = new Color(0f, 0f, 0f, 0f);
            own.ClearFlags = CameraClearFlags.Nothing;
        }
        m_tmMainCam = GameObject.FindWithTag(MainCamObject.CameraTag)?.Transform;
        main = m_tmMainCam?.GetComponent<Camera>();
    }

    protected override void onLateUpdate()
    {
        if (m_tmMainCam == null || !m_tmMainCam.IsAlive)
        {
            return;
        }
        Transform.EulerAngles = m_tmMainCam.EulerAngles;
        Transform.Position = m_tmMainCam.Position;
        if (own != null && main != null)
        {
            own.FieldOfView = main.FieldOfView;
        }
    }

    public void SetClearFlag(CameraClearFlags flags)
    {
        if ((own ??= GetComponent<Camera>()) != null)
        {
            own!.ClearFlags = flags;
        }
    }

    /// <summary>The scene's post-effect switch: a solid clear while on, nothing cleared while off.</summary>
    public void SetPostEffect(bool on)
    {
        SetClearFlag(on ? CameraClearFlags.SolidColor : CameraClearFlags.Nothing);
    }

    public void ActiveRenderTexture(bool on)
    {
    }

    public void InitRenderTexture()
    {
    }

    public void EnableDepthOfFidld34(bool on)
    {
    }
}
