namespace Vorne.Game.Ui.Shared;

/// <summary>
/// A short text on the effect layer: it slides and fades in, then fades out where it stands and removes
/// itself. Several may show at once; each lives on its own.
/// </summary>
public partial class UiToastLabel : LUIContent
{
    public const float MinHeight = 30f;

    public Image BgImg = null!;
    public Text LbText = null!;

    /// <summary>A toast of the text on the effect layer.</summary>
    public static void Show(string text)
    {
        GameObject? go = LAssetManager.Instance?.LoadUiTemplate(TemplateName);
        if (go == null)
        {
            return;
        }
        LUiManager ui = LUiManager.Instance;
        ui.resetTransform(go.Transform, ui.GetLayerNode(LEViewType.eEffect));
        go.GetComponent<UiToastLabel>()?.SetParam(text);
    }

    /// <summary>Shows the text: the toast takes the text's size (10 units wider, at least 30 high) and plays.</summary>
    public void SetParam(string text)
    {
        if (LbText != null)
        {
            LbText.Value = text;
            m_RectTransSelf.SizeDelta = new Vector2(LbText.PreferredWidth + 10f, m_RectTransSelf.SizeDelta.Y);
            m_RectTransSelf.SizeDelta = new Vector2(m_RectTransSelf.SizeDelta.X, Math.Max(LbText.PreferredHeight, MinHeight));
        }
        if (UIAction != null)
        {
            UIAction.ActionDone = onAction;
            UIAction.Play();
        }
        else
        {
            RemoveSelf();
        }
    }

    // In: from now on only the fade acts, backward, and the toast goes when it has faded.
    private void onAction()
    {
        if (UIAction is LUActTransformTo transform)
        {
            transform.SetParam(false, false, false);
        }
        if (UIAction != null)
        {
            UIAction.ActionDone = RemoveSelf;
            UIAction.PlayBack();
        }
    }
}
