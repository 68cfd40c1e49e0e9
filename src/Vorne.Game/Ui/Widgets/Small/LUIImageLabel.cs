/*
 * Start finds the image, subscribes and shows the sprite; SetImgString and the language event go
 * through the same Show, which looks the name up again each time.
 */
namespace Vorne.Game.Ui.Widgets.Small;

/// <summary>An image showing a named sprite at its own size, shown again on every language switch.</summary>
public class LUIImageLabel : Component
{
    public Image? m_Image;
    public string? ImageText;
    private bool subscribed;

    protected override void Start()
    {
        m_Image ??= GameObject.GetComponent<Image>();
        // Remembered so that OnDestroy unsubscribes only if Start ran.
        subscribed = true;
        LNotifyManager.Instance.Subscribe(LCommon.System_Event_UI_LanguageChange, onLanguage);
        Show();
    }

    protected override void OnDestroy()
    {
        if (subscribed)
        {
            LNotifyManager.Instance.UnSubscribe(LCommon.System_Event_UI_LanguageChange, onLanguage);
        }
    }

    public void SetImgString(string val)
    {
        // Stored even when there is no image yet, so a name set before Start is shown by Start.
        ImageText = val;
        Show();
    }

    private void onLanguage(string key, LNotifyParam p) => Show();

    private void Show()
    {
        if (string.IsNullOrEmpty(ImageText))
        {
            LDebug.Log("ImageText == null:", GameObject.Name);
            return;
        }
        if (m_Image == null)
        {
            return;
        }
        // Sprites can differ in size, so the native size is applied after each change.
        m_Image.Sprite = LAssetManager.Instance?.GetSprite(ImageText, LUIButton.DefaultSprite);
        m_Image.SetNativeSize();
    }
}
