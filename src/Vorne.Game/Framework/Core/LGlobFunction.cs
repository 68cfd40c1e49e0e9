using System.Buffers.Binary;
using Vorne.Engine.Platform;

namespace Vorne.Game.Framework.Core;

/// <summary>
/// Stateless utilities: day and second distances on the local clock, index cycling, clamps and searches,
/// folders and files.
/// </summary>
/// <remarks>
/// The scene-graph helpers (SetLayer, FindChildInObject, SetTransfromParent) join this class with the
/// engine's transforms; GetFullEquipAtk with the owned items and the tables.
/// </remarks>
public class LGlobFunction : LSingleton<LGlobFunction>
{
    /// <summary>Seconds from <paramref name="time"/> to the local now; negative when it lies ahead.</summary>
    public double GetDistanceNowSec(DateTime time) => (WallClock.Now - time).TotalSeconds;

    public int GetDistanceNowDay(DateTime time) => GetDistanceNowDay(WallClock.Now, time);

    /// <summary>
    /// Whole days from <paramref name="time"/> to <paramref name="now"/> by calendar date: the time of day
    /// plays no part, and a year's end or a gap of several years counts every date in between. A time in a
    /// later year than now gives 0; a later date of the same year gives a negative count.
    /// </summary>
    public int GetDistanceNowDay(DateTime now, DateTime time)
    {
        if (time.Year > now.Year)
        {
            return 0;
        }
        return (int)(now.Date - time.Date).TotalDays;
    }

    /// <summary>The next index of a cycle over min..max: past the end it starts again at min.</summary>
    public int GetIterationAround(int min, int max, int val, int it)
    {
        if (val >= max && it > 0)
        {
            return min;
        }
        if (val < min - 1)
        {
            return max;
        }
        return val + it;
    }

    public int GetIterationAroundEq(int min, int max, int val, int it)
    {
        if (val > max && it > 0)
        {
            return min;
        }
        if (val < min)
        {
            return max;
        }
        return val + it;
    }

    /// <summary>Clamps with the lower bound tested first (min wins when the bounds cross).</summary>
    public float GetValueLimit(float min, float max, float val)
    {
        if (val < min)
        {
            return min;
        }
        return val > max ? max : val;
    }

    /// <summary>Clamps with the upper bound tested first (max wins when the bounds cross).</summary>
    public float GetInRange(float min, float max, float val)
    {
        if (val > max)
        {
            return max;
        }
        return val < min ? min : val;
    }

    /// <summary>The first index whose element is at least the key, else the last index (a linear scan).</summary>
    public int BinarySearch(float nKey, float[] nums)
    {
        for (int i = 0; i < nums.Length; i++)
        {
            if (nKey <= nums[i])
            {
                return i;
            }
        }
        return nums.Length - 1;
    }

    /// <summary>The first index whose bound lies above the value, else the array's length.</summary>
    public int GetRangeIdxInArray(int[] array, int val)
    {
        for (int i = 0; i < array.Length; i++)
        {
            if (val < array[i])
            {
                return i;
            }
        }
        return array.Length;
    }

    /// <summary>A 64-bit id: the first eight bytes of a fresh unique id, little-endian.</summary>
    public long GetUID() => BinaryPrimitives.ReadInt64LittleEndian(Guid.NewGuid().ToByteArray());

    public void CheckFolder(string folder)
    {
        if (!Directory.Exists(folder))
        {
            Directory.CreateDirectory(folder);
        }
    }

    public void DelFile(string file)
    {
        if (File.Exists(file))
        {
            File.Delete(file);
        }
    }

    public const int NetworkNone = 0;
    public const int NetworkCarrier = 1;
    public const int NetworkLocal = 2;

    /// <summary>
    /// How the machine reaches the network: 0 none, 1 a carrier's data network, 2 a local network. A desktop
    /// has no carrier network, so a reachable network counts as local.
    /// </summary>
    /// <remarks>The local backend answers on this machine, so with it the game counts as online.</remarks>
    public int GetNetworkState() =>
        IsBackendLocal || Reachability.IsNetworkAvailable ? NetworkLocal : NetworkNone;

    /// <summary>The backend in use answers on this machine; set when the backend client is handed over.</summary>
    public bool IsBackendLocal { get; set; }

    /// <summary>The label of real-money buy buttons: text 1010 on the "Oppo" and "4399" pay channels, else 2703.</summary>
    public string GetRechargeBtnTitle(string channel)
    {
        int textId = channel == "Oppo" || channel == "4399" ? 1010 : 2703;
        return StringUtil.Instance.GetString(textId);
    }
}
