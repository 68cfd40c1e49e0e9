namespace Vorne.Game.Fishing;

/// <summary>What the HUD shows of the stun gauge: the bar and the moments of its cycle.</summary>
public interface IStunGaugeView
{
    /// <summary>The bar, 0..1.</summary>
    void ShowStunBar(float ratio);

    /// <summary>Damage came in: the icon and its sparkle.</summary>
    void StunRising();

    /// <summary>The full gauge blinks (true) or stops blinking (false).</summary>
    void StunFullBlink(bool on);

    /// <summary>The prompt to flick up is out; the reel button shows it is ready.</summary>
    void StunPromptOut();

    /// <summary>The flick landed: the power effect, the button's power state.</summary>
    void StunUnlocked();

    /// <summary>The fish is stunned: the line-out number swells.</summary>
    void StunBurning();

    /// <summary>The gauge has drained: the icon goes, the line-out number settles, the button is back.</summary>
    void StunEnded();
}
