using MessagePack;
using Vorne.Game.Framework.Save;

namespace Vorne.Game.State.User;

/// <summary>
/// A fish kept in an aquarium box. <see cref="LDataObj.UId"/> is its instance number, <see cref="LDataObj.Id"/>
/// its "FishData" (and "FishDataPrpo") id.
/// </summary>
[MessagePackObject(true)]
public class FishObj : LDataObj
{
    public float FishLen;

    /// <summary>When it was put in (local file time); it grows from here.</summary>
    public long StartTime;

    /// <summary>Its value when caught.</summary>
    public int Gold;

    /// <summary>1-based; indexes the growth tables of "FishDataPrpo".</summary>
    public int Grade;

    public int Difct;
}
