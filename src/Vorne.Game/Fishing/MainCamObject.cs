using Vorne.Game.Fishing.Objects;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Fishing;

/// <summary>The fishing scene's main camera.</summary>
public class MainCamObject : LUObject
{
    public const string CameraTag = "MainCamera";
    public const int Ready = 0;
    public const int Idle = 1;
    public const int CastLookUp = 2;
    public const int Waiting = 5;
    public const int FishChase = 7;
    public const int Landing = 10;
    public const int Retry = 13;

    public readonly RecordedCalls Calls = new();

    public int State { get; private set; } = -1;

    public bool IsShaking { get; private set; }

    /// <summary>How fast the camera follows the fish up and down.</summary>
    public float ChasingVSpeed { get; private set; }

    /// <summary>Close-ups played (the jump that offers the rod drag).</summary>
    public int ZoomInOuts { get; private set; }

    public void SetState(int state)
    {
        Calls.Add(nameof(SetState));
        State = state;
        // Until the camera follows the lure, it is back at once when the lure lands.
        if (state == Waiting && InGameProc.Instance is { m_bCastingRetry: false, m_eFishingState: FISHING_STATE.Casting } proc)
        {
            proc.ChangeFishingState(FISHING_STATE.Waiting);
        }
    }

    public void SetCamState(int state) => State = state;

    public void SetCameraShaking(bool on)
    {
        Calls.Add(nameof(SetCameraShaking) + ":" + on);
        IsShaking = on;
    }

    public void SetPostEffect(bool on) => Calls.Add(nameof(SetPostEffect) + ":" + on);

    public void PlayZoomInOut() => ZoomInOuts++;

    public void SetChasingVSpeed(float speed) => ChasingVSpeed = speed;

    /// <summary>The camera's yaw in degrees, 0 to below 360.</summary>
    public float GetCameraRotY()
    {
        float y = Transform.EulerAngles.Y % 360f;
        return y < 0f ? y + 360f : y;
    }
}
