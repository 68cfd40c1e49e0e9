/*
 * Sweeps the arrow from its resting place on the unscaled clock, so the prompt keeps moving when
 * game time is slowed. Each frame the place, turn and fade are computed afresh from the phase, so
 * a changed Direction takes effect at the next update.
 */
namespace Vorne.Game.Hud.Effects;

/// <summary>A prompt's arrow that sweeps again and again the way the player should flick: up, left or right.</summary>
public class SwipePrompt : LUObject
{
    public const float Sweep = 40f;
    public const float Period = 0.7f;

    public RectTransform Arrow = null!;

    /// <summary>−1 left, +1 right, 0 up.</summary>
    public int Direction;

    private Vector2 home;
    private Image? image;
    private float t;
    private bool homeTaken;

    protected override void onUpdate()
    {
        if (Arrow == null)
        {
            return;
        }
        // Home must be read once, before the first move; read later, it would include the sweep
        // and the arrow would drift.
        if (!homeTaken)
        {
            homeTaken = true;
            home = Arrow.AnchoredPosition;
            image = Arrow.GameObject.GetComponent<Image>();
        }
        t = (t + Time.UnscaledDeltaTime) % Period;
        float k = t / Period;
        Vector2 dir = Direction == 0 ? Vector2.UnitY : new Vector2(Direction, 0f);
        Arrow.AnchoredPosition = home + (dir * (Sweep * k));
        Arrow.LocalEulerAngles = new Vector3(0f, 0f, Direction == 0 ? 90f : Direction < 0 ? 180f : 0f);
        if (image != null)
        {
            // Fades slowly, then faster: alpha is about 0.84 halfway and nears 0.35 at the end.
            image.Color = Color.White.WithAlpha(1f - (0.65f * k * k));
        }
    }
}
