using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Hud;

/// <summary>The tension and stun gauges. When the panel comes in it sets the power-zone ratio of the tension.</summary>
public class ViewInGame_TensionCtrl : LUObject
{
    public const float PowerZoneRatio = 0.93f;
    public const float GuidePowerZoneRatio = 0.9f;

    public readonly RecordedCalls Calls = new();

    public TENSION_PANEL_STATE PanelState { get; private set; }

    public void SetTensionPanelState(TENSION_PANEL_STATE state)
    {
        PanelState = state;
        if (state == TENSION_PANEL_STATE.BringIn)
        {
            InGameData.fPowerZoneRatio = FishingGuide.IsGuiding ? GuidePowerZoneRatio : PowerZoneRatio;
        }
    }

    public void SetStunDamage(float damage) => Calls.Add(nameof(SetStunDamage));

    public void SetTutStunDamage(float damage) => Calls.Add(nameof(SetTutStunDamage));

    public void SetStunIdle() => Calls.Add(nameof(SetStunIdle));
}
