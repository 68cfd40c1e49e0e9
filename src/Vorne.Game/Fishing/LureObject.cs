using System.Numerics;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Fishing;

/// <summary>The lure on its model; rests where it waits under the water.</summary>
public class LureObject : LUObject
{
    public readonly RecordedCalls Calls = new();

    /// <summary>The lure's distance from the boat, where a biting fish takes it.</summary>
    public float m_fVirtualDist = 20f;

    public bool IsRendered { get; private set; } = true;

    public void Init()
    {
        Calls.Add(nameof(Init));
        Transform.LocalPosition = TackleData.vWatingLurePos;
    }

    public float GetVirtualDist() => m_fVirtualDist;

    public Vector3 GetPosition() => Transform.Position;

    public void RenderEnable(bool on) => IsRendered = on;

    public void SetLurePosition(float x, float y, float z) => Transform.Position = new Vector3(x, y, z);
}
