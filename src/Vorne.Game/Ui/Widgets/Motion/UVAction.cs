/*
 * Start caches the mesh's material, and each FixedUpdate lowers the cached X offset and writes it
 * there; without a material nothing moves.
 */
namespace Vorne.Game.Ui.Widgets.Motion;

/// <summary>Scrolls a material's texture sideways on every physics step, wrapping from 0 back to 1.</summary>
public class UVAction : Component
{
    public MeshRenderer? UVMesh;
    public Material? m_Mat;
    public float fMoveSpeed;
    public Vector2 fCacheOffset;

    protected override void Start()
    {
        if (fMoveSpeed == 0f)
        {
            fMoveSpeed = Time.DeltaTime;
        }
        fCacheOffset = Vector2.Zero;
        m_Mat = UVMesh?.Material;
    }

    protected override void FixedUpdate()
    {
        if (m_Mat == null)
        {
            return;
        }
        // At speed 0.9 a step takes off 0.01; from the starting offset 0 the first step wraps to
        // 1.
        float x = fCacheOffset.X - (fMoveSpeed * 0.011111111f);
        if (x <= 0f)
        {
            x = 1f;
        }
        fCacheOffset.X = x;
        m_Mat.MainTextureOffset = new Vector2(x, fCacheOffset.Y);
    }
}
