using Vorne.Engine.Core;
using Vorne.Game.Art.Models;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Fishing;

/// <summary>The rod on its model: rests at its pose and offers the reel's seat and the line's six guides.</summary>
public class RodObject : LUObject
{
    public const int GuideCount = 6;

    public readonly RecordedCalls Calls = new();
    private Transform? reelGuide;
    private readonly Transform[] guides = new Transform[GuideCount];

    /// <summary>Puts the rod at its rest pose and finds its six guides (a placeholder gets plain ones); the reel
    /// hangs on the first.</summary>
    public void Init()
    {
        Calls.Add(nameof(Init));
        Transform.LocalPosition = TackleData.vRodInitPos;
        Transform.LocalEulerAngles = TackleData.vRodInitRot;
        for (int i = 0; i < GuideCount; i++)
        {
            guides[i] = child(RodModel.GuideName(i), new System.Numerics.Vector3(0f, 0.3f + (i * 0.4f), 0f));
        }
        reelGuide = guides[0];
    }

    public Transform? GetReelGuide() => reelGuide;

    /// <summary>The rod's state; Straighten eases the line while the fish jumps.</summary>
    public int m_eRodState;

    public const int Straighten = 10;

    public void SetRodState(int state) => m_eRodState = state;

    /// <summary>Closes the rod-drag window and forgets the drag.</summary>
    public void ResetJerkingVariable()
    {
        InGameInfo.m_bRodDragTime = false;
        InGameInfo.m_bRodDargOk = false;
    }

    /// <summary>The rod tip: the last guide, or the rod itself before its guides are found.</summary>
    public Transform GetEndGuide() => guides[GuideCount - 1] ?? Transform;

    public Transform[] GetGuides() => guides;

    private Transform child(string name, System.Numerics.Vector3 at)
    {
        if (Transform.FindDescendant(name) is { } found)
        {
            return found;
        }
        var go = new GameObject(name);
        go.Transform.SetParent(Transform, false);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }
}
