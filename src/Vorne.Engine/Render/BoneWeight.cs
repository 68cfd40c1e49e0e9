namespace Vorne.Engine.Render;

/// <summary>The two bones a skinned vertex follows and how much of each; the weights add up to 1.</summary>
public readonly record struct BoneWeight(int Bone0, float Weight0, int Bone1 = 0, float Weight1 = 0f)
{
    /// <summary>Wholly on one bone.</summary>
    public static BoneWeight Single(int bone) => new(bone, 1f);
}
