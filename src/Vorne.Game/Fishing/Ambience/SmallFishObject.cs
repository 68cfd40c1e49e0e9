/*
 * Steps a material's texture offset through a range of sheet cells at a fixed rate, wrapping from
 * the last cell to the first; the fields must be set before onStart, which derives the frame time
 * and fetches the material.
 */
namespace Vorne.Game.Fishing.Ambience;

/// <summary>A small fish in the water, played from a sprite sheet between a first and a last cell.</summary>
public class SmallFishObject : LUObject
{
    public int m_iTotColumnNum = 4, m_iTotRowNum = 2, m_iAniFramePerSec = 8;
    public int m_iStartFrame, m_iEndFrame = 7;
    public float m_fNextTexRatio = 0.25f;
    public int m_iCurrentFrame, m_iColumnCnt, m_iRowCnt;
    public float m_fAccumAniTime, m_fAniFrameTime;
    public Material? m_matFish;

    protected override void onStart()
    {
        // Held as the highest column index from here on; onUpdate adds the one back before
        // dividing.
        m_iTotColumnNum -= 1;
        m_iTotRowNum -= 1;
        m_fAniFrameTime = 1f / m_iAniFramePerSec;
        m_iCurrentFrame = m_iStartFrame;
        m_matFish = GetComponent<Renderer>()?.Material;
    }

    protected override void onUpdate()
    {
        m_fAccumAniTime += Time.DeltaTime;
        if (m_fAccumAniTime < m_fAniFrameTime)
        {
            return;
        }
        m_fAccumAniTime = 0f;
        if (++m_iCurrentFrame > m_iEndFrame)
        {
            m_iCurrentFrame = m_iStartFrame;
        }
        // With 4 columns, frame 6 gives row 1, column 2, so at ratio 0.25 the offset is (0.5,
        // -0.25).
        int n = m_iTotColumnNum + 1;
        m_iRowCnt = m_iCurrentFrame / n;
        m_iColumnCnt = m_iCurrentFrame % n;
        if (m_matFish != null)
        {
            m_matFish.MainTextureOffset = new Vector2(m_fNextTexRatio * m_iColumnCnt, -m_fNextTexRatio * m_iRowCnt);
        }
    }
}
