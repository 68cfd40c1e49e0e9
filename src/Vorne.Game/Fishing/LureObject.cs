using Vorne.Game.Fishing.Objects;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Fishing;

/// <summary>The lure on its model; rests where it waits under the water.</summary>
public class LureObject : LUObject
{
    public readonly RecordedCalls Calls = new();

    public void Init()
    {
        Calls.Add(nameof(Init));
        Transform.LocalPosition = TackleData.vWatingLurePos;
    }
}
