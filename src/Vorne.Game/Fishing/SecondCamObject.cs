using Vorne.Game.Fishing.Objects;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Fishing;

/// <summary>The second camera, which copies the main one for the post effects.</summary>
public class SecondCamObject : LUObject
{
    public const string CameraTag = "SecondCamera";

    public readonly RecordedCalls Calls = new();

    public void SetPostEffect(bool on) => Calls.Add(nameof(SetPostEffect) + ":" + on);
}
