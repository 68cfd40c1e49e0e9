using System.Collections;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Framework.Core;
using Vorne.Game.Ui;

namespace Vorne.Game.Hud;

/// <summary>The HUD's flashes: the power-zone flash of the tension gauge and the white flash.</summary>
public class ViewInGame_Glitter : LUObject
{
    /// <summary>Real seconds of the white flash's rise and of its fall.</summary>
    public const float WhiteOutHalf = 0.3f;

    public readonly RecordedCalls Calls = new();

    private Image? white;

    public void StartPowerZoneFlash() => Calls.Add(nameof(StartPowerZoneFlash));

    /// <summary>A white screen rises and falls on the real clock; at full white the fish hangs.</summary>
    public void BeginWhiteOut()
    {
        Calls.Add(nameof(BeginWhiteOut));
        StartRoutine(whiteOut());
    }

    /// <summary>The white flash's cover, 0 when clear.</summary>
    public float WhiteAlpha => white?.Color.A ?? 0f;

    private IEnumerator whiteOut()
    {
        if (white == null)
        {
            RectTransform rt = UiTemplateKit.Stretch("WhiteOut", Transform);
            white = UiTemplateKit.Picture(rt, Color.White);
            white.RaycastTarget = false;
        }
        white.GameObject.SetActive(true);
        for (float t = 0f; t < WhiteOutHalf; t += Time.UnscaledDeltaTime)
        {
            white.Color = Color.White.WithAlpha(t / WhiteOutHalf);
            yield return null;
        }
        white.Color = Color.White;
        InGameProc.Instance.m_FishObject?.SetFishState(FISH_STATE.Hanging);
        yield return null;
        for (float t = 0f; t < WhiteOutHalf; t += Time.UnscaledDeltaTime)
        {
            white.Color = Color.White.WithAlpha(1f - (t / WhiteOutHalf));
            yield return null;
        }
        white.Color = Color.White.WithAlpha(0f);
        white.GameObject.SetActive(false);
    }
}
