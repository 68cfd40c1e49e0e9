using Vorne.Game.Fishing.Objects;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Fishing;

/// <summary>The hooked fish's component on the boat object; it rests at the fish's default place.</summary>
public class FishObject : LUObject
{
    public readonly RecordedCalls Calls = new();

    public void SetDefaultPosition()
    {
        Calls.Add(nameof(SetDefaultPosition));
        Transform.LocalPosition = Common.vFishDefaultPos;
    }

    public void Resume() => Calls.Add(nameof(Resume));
}
