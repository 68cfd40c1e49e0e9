namespace Vorne.Game.Ui;

/// <summary>
/// Cross-fades two graphics: the first out, the second in. At the end of each run the two swap roles, so an
/// endless play fades back and forth.
/// </summary>
public class LUActImageFade : LUAction
{
    public Graphic? ImageFadeOut;
    public Graphic? ImageFadeIn;

    /// <summary>Swaps the two graphics.</summary>
    public void change() => (ImageFadeOut, ImageFadeIn) = (ImageFadeIn, ImageFadeOut);

    public override void setValue(float curveValue)
    {
        if (curveValue >= 1f)
        {
            change();
            return;
        }
        if (ImageFadeOut != null)
        {
            ImageFadeOut.Color = ImageFadeOut.Color.WithAlpha(1f - curveValue);
        }
        if (ImageFadeIn != null)
        {
            ImageFadeIn.Color = ImageFadeIn.Color.WithAlpha(curveValue);
        }
    }
}
