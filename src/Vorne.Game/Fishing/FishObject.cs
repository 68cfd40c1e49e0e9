using System.Numerics;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Fishing;

/// <summary>The hooked fish's component on the boat object; it rests at the fish's default place.</summary>
public class FishObject : LUObject
{
    public readonly RecordedCalls Calls = new();

    /// <summary>The speed of the fish's clips (the camera's slow motion sets it).</summary>
    public float AniSpeed { get; private set; } = 1f;

    public void SetDefaultPosition()
    {
        Calls.Add(nameof(SetDefaultPosition));
        Transform.LocalPosition = Common.vFishDefaultPos;
    }

    public void Resume() => Calls.Add(nameof(Resume));

    public virtual Vector3 GetPosition() => Transform.Position;

    public virtual Vector3 GetLureDummyPosition() => Transform.Position;

    public void SetAniSpeed(float speed) => AniSpeed = speed;
}
