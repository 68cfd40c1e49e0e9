using MessagePack;

namespace Vorne.Game.Framework.Core;

/// <summary>
/// A saved value with its limit (experience, strength, counters, durability). The pair is free data: only the
/// operations that say so keep the current value within the limit.
/// </summary>
[MessagePackObject(true)]
public class LLimitIntValue
{
    public int nCurrent;
    public int nMax;

    [IgnoreMember]
    [System.Xml.Serialization.XmlIgnore]
    public int CurrentVal
    {
        get => nCurrent;
        set => nCurrent = value;
    }

    [IgnoreMember]
    [System.Xml.Serialization.XmlIgnore]
    public int MaxVal
    {
        get => nMax;
        set => nMax = value;
    }

    /// <summary>Current over limit; a limit of 0 gives the float division's infinity or NaN.</summary>
    [IgnoreMember]
    [System.Xml.Serialization.XmlIgnore]
    public float Percentage => (float)nCurrent / nMax;

    [IgnoreMember]
    [System.Xml.Serialization.XmlIgnore]
    public int SubVal => nCurrent - nMax;

    public bool IsMax(int count) => nCurrent + count >= nMax;

    public string AtString(string sep) => Num(nCurrent) + sep + Num(nMax);

    /// <summary>What is left to reach the limit, over the limit: 3 of 10 gives "7/10".</summary>
    public string AtStringOverturn(string sep) => Num(nMax - nCurrent) + sep + Num(nMax);

    public void ToMax() => nCurrent = nMax;

    /// <summary>Raises a value below the limit to it; a value above the limit stays.</summary>
    public void ExceedToMax()
    {
        if (nCurrent < nMax)
        {
            nCurrent = nMax;
        }
    }

    public void SetVal(int c, int m)
    {
        nCurrent = c;
        nMax = m;
    }

    public void SetVal(int v)
    {
        nCurrent = v;
        nMax = v;
    }

    public void FreeAdd(int val) => nCurrent += val;

    /// <summary>Adds and lets the limit grow with the value.</summary>
    public void LimitMaxAdd(int val)
    {
        nCurrent += val;
        if (nCurrent > nMax)
        {
            nMax = nCurrent;
        }
    }

    /// <summary>Adds and keeps the result within 0 and the limit.</summary>
    public void LimitAdd(int val)
    {
        nCurrent += val;
        Clamp();
    }

    /// <summary>
    /// Adds only while the value is below its limit, then keeps the result within 0 and the limit (the
    /// offline strength refill). Returns whether anything was added.
    /// </summary>
    public bool ExceedMaxAdd(int val, bool isLimit)
    {
        if (nCurrent >= nMax)
        {
            return false;
        }
        nCurrent += val;
        Clamp();
        return true;
    }

    private void Clamp()
    {
        if (nCurrent > nMax)
        {
            nCurrent = nMax;
        }
        else if (nCurrent < 0)
        {
            nCurrent = 0;
        }
    }

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);
}
