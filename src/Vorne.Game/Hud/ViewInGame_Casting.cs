/*
 * Notes each Init call by name in Calls, and does no other work.
 */
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Hud;

/// <summary>The casting gauge.</summary>
public class ViewInGame_Casting : LUObject
{
    public readonly RecordedCalls Calls = new();

    public void Init() => Calls.Add(nameof(Init));
}
