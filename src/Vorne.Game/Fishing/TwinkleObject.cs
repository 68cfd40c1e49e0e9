/*
 * Notes each twinkle request as text in Calls and does nothing else; StartTwinkleEffect(3), for
 * example, adds "StartTwinkleEffect:3", with the argument after the colon.
 */
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Fishing;

/// <summary>The twinkle effects of the fight.</summary>
public class TwinkleObject : LUObject
{
    public readonly RecordedCalls Calls = new();

    public void Init() => Calls.Add(nameof(Init));

    public void StartTwinkleEffect(int msg) => Calls.Add(nameof(StartTwinkleEffect) + ":" + msg);

    public void DisableTwinkleEffectAll() => Calls.Add(nameof(DisableTwinkleEffectAll));
}
