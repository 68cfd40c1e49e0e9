/*
 * Builds the waiting spinner in code: the shade goes in first and the ring after it as its
 * sibling, then the dialog component is added and given the ring to turn.
 */
namespace Vorne.Game.Ui;

public partial class UiWaitingDialog
{
    private const int Dots = 8;

    /// <summary>The spinner as the UI root carries it: a faint full-screen shade and a ring of fading dots.</summary>
    public static UiWaitingDialog Build(Transform parent)
    {
        RectTransform root = UiTemplateKit.Stretch("UiWaitingDialog", parent);
        RectTransform shade = UiTemplateKit.Stretch("Shade", root);
        shade.SizeDelta = new Vector2(UiRoot.DesignHeight * 4f, 0f);
        UiTemplateKit.Picture(shade, new Color(0f, 0f, 0f, 0.25f));
        RectTransform ring = UiTemplateKit.Node("Spinner", root, Vector2.Zero, new Vector2(64f, 64f));
        for (int i = 0; i < Dots; i++)
        {
            // Angles start at the top: i = 0 gives (0, 24), and i = 2 is a quarter turn, giving
            // (24, 0).
            float a = i * MathF.Tau / Dots;
            RectTransform dot = UiTemplateKit.Node("Dot" + i, ring, new Vector2(MathF.Sin(a), MathF.Cos(a)) * 24f, new Vector2(10f, 10f));
            // Alpha falls by an eighth per dot, from 1 down to 0.125, which makes the turning
            // visible.
            Image image = UiTemplateKit.Picture(dot, UiStyle.Sand.WithAlpha(1f - (i / (float)Dots)));
            image.RaycastTarget = false;
        }
        UiWaitingDialog dialog = root.GameObject.AddComponent<UiWaitingDialog>();
        // StartSpin creates no tween while this is null.
        dialog.anim = ring;
        return dialog;
    }
}
