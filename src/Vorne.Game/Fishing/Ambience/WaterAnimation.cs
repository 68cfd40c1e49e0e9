namespace Vorne.Game.Fishing.Ambience;

/// <summary>Plays a water surface from sprite sheets by stepping the texture offset over a grid of cells.</summary>
public class WaterAnimation : LUObject
{
    public int m_iTotColumnNum = 4, m_iTotRowNum = 4, m_iAniFramePerSec = 12;
    public float m_fUnitTexSize = 256f, m_fPadding, m_fTotTexSize = 1024f;
    public int m_iTexNum = 1;
    public Texture2D[]? m_texSprite;
    public int m_iTexCnt, m_iColumnCnt, m_iRowCnt;
    public float m_fAccumAniTime, m_fAniFrameTime, m_fNextTexDist, m_fNextTexRatio;
    public Material? m_matSprite;
    public bool m_bPause;

    protected override void onStart()
    {
        m_bPause = false;
        m_iTexCnt = 0;
        m_iTotColumnNum -= 1;
        m_iTotRowNum -= 1;
        m_fAniFrameTime = 1f / m_iAniFramePerSec;
        m_fNextTexDist = m_fUnitTexSize + m_fPadding;
        Renderer? renderer = GetComponent<Renderer>();
        // Without a renderer of its own it plays the material it was given (an overlay's look).
        m_matSprite = renderer?.Material ?? m_matSprite;
        if (renderer is MeshRenderer { Mesh: { } mesh })
        {
            // The mesh shows one cell: its top-left one, the offset then walks the grid.
            (Vector2 scale, Vector2 offset) = FirstCell(m_fUnitTexSize, m_fTotTexSize);
            Vector2[] uv = mesh.Uv;
            for (int i = 0; i < uv.Length; i++)
            {
                uv[i] = (uv[i] * scale) + offset;
            }
            mesh.Uv = uv;
        }
        m_fNextTexRatio = m_fNextTexDist / m_fTotTexSize;
    }

    /// <summary>A whole picture's coordinates to its top-left cell's, of <paramref name="unit"/> pixels in a sheet of <paramref name="total"/>.</summary>
    public static (Vector2 Scale, Vector2 Offset) FirstCell(float unit, float total)
    {
        float k = unit / total;
        return (new Vector2(k), new Vector2(0f, (total - unit) / total));
    }

    public void LoadTexture(Texture2D[] sheets)
    {
        m_texSprite = sheets;
        if (sheets.Length != m_iTexNum)
        {
            LDebug.LogW(null, "texture count is not same, this=" + m_iTexNum + ", input=" + sheets.Length);
        }
        if (sheets.Length > 0 && (m_matSprite ??= GetComponent<Renderer>()?.Material) is { } m)
        {
            m.MainTexture = sheets[0];
        }
    }

    public void Pause() => m_bPause = true;

    public void Resume() => m_bPause = false;

    protected override void onUpdate()
    {
        if (m_bPause || m_texSprite is not { Length: > 0 } sheets || m_matSprite == null)
        {
            return;
        }
        m_fAccumAniTime += Time.DeltaTime;
        if (m_fAccumAniTime < m_fAniFrameTime)
        {
            return;
        }
        m_fAccumAniTime = 0f;
        if (++m_iColumnCnt > m_iTotColumnNum)
        {
            m_iColumnCnt = 0;
            if (++m_iRowCnt > m_iTotRowNum)
            {
                if (m_iTexNum > 1)
                {
                    m_iTexCnt = (m_iTexCnt + 1) % m_iTexNum;
                    m_matSprite.MainTexture = sheets[m_iTexCnt % sheets.Length];
                }
                m_iColumnCnt = 0;
                m_iRowCnt = 0;
            }
        }
        m_matSprite.MainTextureOffset = new Vector2(m_fNextTexRatio * m_iColumnCnt, -m_fNextTexRatio * m_iRowCnt);
    }
}
