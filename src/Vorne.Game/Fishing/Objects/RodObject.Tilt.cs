using Vorne.Engine.Input;
using Vorne.Engine.Mathx;

namespace Vorne.Game.Fishing.Objects;

// Before a cast the rod follows the tilt of the device; without a sensor (the desktop) it keeps its rest pose.
public partial class RodObject
{
    /// <summary>The tilt about x lies between these, in the radians the formula gives (times 44 degrees each).</summary>
    public const float TiltMin = 0.95f, TiltMax = 1.7f;

    public const float TiltDegreesPerUnit = 44f;

    private const float TiltOffset = 3.4540505f, TiltSmoothing = 7f, MinSideways = -0.3f;

    /// <summary>The last reading, its x held at -0.3 at least.</summary>
    public Vector3 m_vcAcce;

    /// <summary>The readings smoothed over time.</summary>
    public Vector3 m_vOldAccel;

    private bool tilted;

    private void ProcessInput()
    {
        if (m_eRodState != Idle)
        {
            return;
        }
        if (GameInput.Acceleration is not { } a)
        {
            // The sensor went silent: back to the rest pose, and the next reading starts the smoothing afresh.
            if (tilted)
            {
                Transform.Rotation = m_qInitRot;
                m_vOldAccel = Vector3.Zero;
                tilted = false;
            }
            return;
        }
        if (a.X < MinSideways)
        {
            a.X = MinSideways;
        }
        m_vcAcce = a;
        m_vOldAccel += (a - m_vOldAccel) * (Time.DeltaTime * TiltSmoothing);
        Transform.Rotation = TiltRotation(m_vOldAccel);
        tilted = true;
    }

    /// <summary>The rod's rotation for a smoothed reading: pitched by the device's lean, rolled by its sideways tilt.</summary>
    public static Quaternion TiltRotation(Vector3 f)
    {
        float lean = Math.Clamp(MathF.Atan2(f.Z > 0f ? -0.001f : f.Z, f.Y) + TiltOffset, TiltMin, TiltMax);
        return MathEx.AngleAxis(lean * TiltDegreesPerUnit, Vector3.UnitX)
            * MathEx.AngleAxis(f.X * -0.5f * TiltDegreesPerUnit, Vector3.UnitZ);
    }
}
