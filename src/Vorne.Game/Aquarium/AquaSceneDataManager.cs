namespace Vorne.Game.Aquarium;

/// <summary>One backdrop's environment: ambient and fog colours and three points where bubbles rise.</summary>
public sealed class AquaEffectData
{
    public Color m_ambient;
    public Color m_fogColor;
    public Vector3[] m_arrBubbleUpPos = new Vector3[3];

    public void SetAmbient(float r, float g, float b) => m_ambient = new Color(r, g, b, 1f);

    public void SetFogColor(float r, float g, float b) => m_fogColor = new Color(r, g, b, 1f);

    public void SetBubbleUpPos(int idx, float x, float y) => m_arrBubbleUpPos[idx] = new Vector3(x, y, 5f);
}

/// <summary>The environments of the seven backdrops, by backdrop name.</summary>
public static class AquaSceneDataManager
{
    public static Dictionary<string, AquaEffectData>? DicAquaEffect { get; private set; }

    private static readonly (string Key, int[] Ambient, int[] Fog, float[] Bubbles)[] Presets =
    [
        ("Aq_0001_01", [100, 100, 120], [47, 93, 189], [1.7875f, -2.423f, -1.654f, -2.222f, -0.77f, -2.85f]),
        ("Aq_0002_01", [100, 100, 120], [47, 93, 189], [-1.02f, -3.23f, -1.215f, -3.34f, -0.88f, -2.78f]),
        ("Aq_0003_01", [100, 120, 100], [31, 185, 138], [0.92f, -2.1f, 1.48f, -2.8f, 1.15f, -3.65f]),
        ("Aq_0004_01", [100, 120, 100], [31, 200, 138], [-1.499f, -2.15f, 0.19f, -2.46f, 1.99f, -2.91f]),
        ("Aq_0005_01", [80, 80, 110], [47, 93, 189], [2.04f, -3.13f, -1.77f, -3.44f, -0.06f, -3.09f]),
        ("Aq_0006_01", [80, 80, 120], [47, 93, 189], [-1.99f, -3.26f, 0.93f, -3.82f, 2.145f, -3.38f]),
        ("Aq_0007_01", [100, 120, 100], [31, 185, 138], [2.09f, -3.5f, -0.48f, -3.51f, -1.77f, -3.56f]),
    ];

    /// <summary>Builds the registry afresh; a key met twice keeps its first preset.</summary>
    public static void Init()
    {
        DicAquaEffect = new Dictionary<string, AquaEffectData>();
        foreach ((string key, int[] ambient, int[] fog, float[] bubbles) in Presets)
        {
            if (DicAquaEffect.ContainsKey(key))
            {
                LDebug.LogW("Already set aqua env data");
                continue;
            }
            var data = new AquaEffectData();
            data.SetAmbient(ambient[0] / 255f, ambient[1] / 255f, ambient[2] / 255f);
            data.SetFogColor(fog[0] / 255f, fog[1] / 255f, fog[2] / 255f);
            for (int i = 0; i < 3; i++)
            {
                data.SetBubbleUpPos(i, bubbles[2 * i], bubbles[(2 * i) + 1]);
            }
            DicAquaEffect[key] = data;
        }
    }

    /// <summary>Forgets the registry (a new game in the same process).</summary>
    public static void Reset() => DicAquaEffect = null;

    /// <summary>The preset's bubble point, or the origin for an unknown preset, a bad index or before <see cref="Init"/>.</summary>
    public static Vector3 GetBubbleUpPos(string? strAquaID, int bubbleIdx)
    {
        if (strAquaID == null || DicAquaEffect is not { Count: > 0 } dic || !dic.TryGetValue(strAquaID, out AquaEffectData? data)
            || bubbleIdx < 0 || bubbleIdx >= data.m_arrBubbleUpPos.Length)
        {
            return Vector3.Zero;
        }
        return data.m_arrBubbleUpPos[bubbleIdx];
    }
}
