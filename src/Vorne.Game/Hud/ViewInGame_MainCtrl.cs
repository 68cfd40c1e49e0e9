using Vorne.Engine.Core;
using Vorne.Engine.Input;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Hud;

/// <summary>
/// The reel button and control panel. Once per rendered frame it sets the reel rate in degrees per second:
/// 360 × the tackle's turns per second while held, 40 % of that while coasting after a stun or a rod drag, else
/// 0. An angle is that rate times the caller's delta, so inside a fixed step it is the step's share and a fight
/// runs the same at any frame rate.
/// </summary>
public class ViewInGame_MainCtrl : LUObject
{
    /// <summary>Share of the held rate while the reel coasts after a stun or a rod drag.</summary>
    public const float CoastShare = 0.4f;

    public readonly RecordedCalls Calls = new();
    private readonly bool[] shown = new bool[5];
    private bool pressOnUi;
    private float frameAngle;

    /// <summary>The reel rate of the last rendered frame, in degrees per second.</summary>
    public float ReelRate { get; private set; }

    // Until the HUD's own button exists: the left mouse button away from any UI element, or Space, holds the reel.
    protected override void onUpdate()
    {
        if (GameInput.PointerPressed)
        {
            pressOnUi = EventSystem.Current?.IsPointerOverGameObject ?? false;
        }
        bool held = (GameInput.PointerDown && !pressOnUi) || GameInput.IsKeyDown(Key.Space);
        float full = 360f * EquipInfo.m_fAutoReel;
        ReelRate = held ? full : InGameInfo.m_bStunDamaged || InGameInfo.m_bRodDargOk ? CoastShare * full : 0f;
        frameAngle = ReelRate * Time.DeltaTime;
    }

    /// <summary>Degrees in the caller's delta: the fixed step inside one, else this frame.</summary>
    public float GetReelRotAngle() => ReelRate * Time.DeltaTime;

    /// <summary>Degrees of the last rendered frame.</summary>
    public float GetReelTotRotAngle() => frameAngle;

    public void ShowUI(MAIN_PANEL_CTRL ctrl, bool show)
    {
        int i = (int)ctrl;
        if (i >= 0 && i < shown.Length)
        {
            shown[i] = show;
        }
    }

    public bool IsShown(MAIN_PANEL_CTRL ctrl) => shown[(int)ctrl];

    public void ResetReelButtonUI() => Calls.Add(nameof(ResetReelButtonUI));
}
