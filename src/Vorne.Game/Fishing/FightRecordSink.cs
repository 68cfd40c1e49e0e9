using Vorne.Game.Fishing.Equip;
using Vorne.Game.State;

namespace Vorne.Game.Fishing;

/// <summary>Writes what the models find out into the fight's records (installed at start-up).</summary>
public sealed class FightRecordSink : IFightRecordSink
{
    public void SetCrazy(bool running) => FightState.Current.EquipInfo.m_bIsCrazy = running;
}
