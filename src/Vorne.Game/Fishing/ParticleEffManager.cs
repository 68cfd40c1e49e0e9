using System.Numerics;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Fishing;

/// <summary>The fishing scene's particle effects; until they come, it records what it is asked.</summary>
public class ParticleEffManager : LUObject
{
    public const int FallInWater = 0;
    public const int Circlewise = 1;
    public const int MoveHor = 2;

    public readonly RecordedCalls Calls = new();
    private readonly bool[] playing = new bool[8];

    public void ShowEffect(int type, Vector3 at)
    {
        Calls.Add("Show" + type);
        playing[type] = true;
    }

    public void StopEffect(int type)
    {
        Calls.Add("Stop" + type);
        playing[type] = false;
    }

    public void MoveEffect(int type, Vector3 at)
    {
    }

    public bool IsPlaying(int type) => playing[type];
}
