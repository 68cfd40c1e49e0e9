using Vorne.Game.Fishing.Objects;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Hud;

/// <summary>The HUD's flashes: the power-zone flash of the tension gauge and the white flash.</summary>
public class ViewInGame_Glitter : LUObject
{
    public readonly RecordedCalls Calls = new();

    public void StartPowerZoneFlash() => Calls.Add(nameof(StartPowerZoneFlash));

    public void BeginWhiteOut() => Calls.Add(nameof(BeginWhiteOut));
}
