using Vorne.Game.Fishing.Objects;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Fishing;

/// <summary>The fight messages, shown on the fish information panel.</summary>
public class FightingMessage : LUObject
{
    public readonly RecordedCalls Calls = new();

    public void SendFightingMessage(FIGHTING_MSG msg) => Calls.Add(msg.ToString());

    public void SendTutFightingMessage(FIGHTING_MSG msg) => Calls.Add("Tut" + msg);
}
