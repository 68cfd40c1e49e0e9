/*
 * Keeps the last tension warning state handed to SetTensionWarnState and offers it through State,
 * drawing nothing itself.
 */
using Vorne.Game.Fishing;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Hud;

/// <summary>The tension warning.</summary>
public class ViewInGame_BeCareful : LUObject
{
    public TENSION_WARNING_STATE State { get; private set; }

    public void SetTensionWarnState(TENSION_WARNING_STATE state) => State = state;
}
