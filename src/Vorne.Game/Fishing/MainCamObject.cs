using Vorne.Game.Fishing.Objects;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Fishing;

/// <summary>The fishing scene's main camera.</summary>
public class MainCamObject : LUObject
{
    public const string CameraTag = "MainCamera";
    public const int Idle = 1;

    public readonly RecordedCalls Calls = new();

    public int State { get; private set; } = -1;

    public bool IsShaking { get; private set; }

    public void SetState(int state)
    {
        Calls.Add(nameof(SetState));
        State = state;
    }

    public void SetCameraShaking(bool on)
    {
        Calls.Add(nameof(SetCameraShaking) + ":" + on);
        IsShaking = on;
    }

    public void SetPostEffect(bool on) => Calls.Add(nameof(SetPostEffect) + ":" + on);
}
