/*
 * Records, per effect number, a shown flag and a position that callers can read back. ShowEffect
 * sets both, StopEffect clears only the flag, and MoveEffect changes the position whether or not
 * the effect is shown. The latest instance to run onCtor is Current.
 */
using System.Numerics;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Fishing;

/// <summary>The fishing scene's particle effects; its effects come with the scene's effects.</summary>
public class ParticleEffManager : LUObject
{
    public const int FallInWater = 0;
    public const int Circlewise = 1;
    public const int MoveHor = 2;
    public const int Rewind = 3;
    public const int Jump = 4;
    /// <summary>
    /// Sizes both arrays, so effect numbers run from 0 to 7 and others throw.
    /// </summary>
    public const int Count = 8;

    /// <summary>The scene's effects, null while the scene has none.</summary>
    public static ParticleEffManager? Current { get; private set; }

    private readonly bool[] shown = new bool[Count];
    private readonly Vector3[] at = new Vector3[Count];

    public bool IsShown(int effect) => shown[effect];

    public Vector3 PositionOf(int effect) => at[effect];

    public void ShowEffect(int effect, Vector3 position)
    {
        shown[effect] = true;
        at[effect] = position;
    }

    public void StopEffect(int effect) => shown[effect] = false;

    public void MoveEffect(int effect, Vector3 position) => at[effect] = position;

    protected override void onCtor() => Current = this;

    protected override void onDestructor()
    {
        // A newer manager may already hold Current; the old one's end must not clear it.
        if (Current == this)
        {
            Current = null;
        }
    }
}
