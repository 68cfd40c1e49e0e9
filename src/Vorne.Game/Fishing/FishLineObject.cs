using Vorne.Engine.Core;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Fishing;

/// <summary>The line between the rod's guides and the lure.</summary>
public class FishLineObject : LUObject
{
    public readonly RecordedCalls Calls = new();

    public Transform[]? Guides { get; private set; }

    public Transform? Lure { get; private set; }

    public void Init(Transform[] guides, Transform? lure)
    {
        Calls.Add(nameof(Init));
        Guides = guides;
        Lure = lure;
    }
}
