/*
 * Refresh builds the text from the string id and the suffix; Awake, a changed StringId and the
 * language event all lead to it. Changing StringAddBack alone shows only at the next Refresh.
 */
namespace Vorne.Game.Ui.Widgets.Small;

/// <summary>A text showing a string of the table followed by a suffix, refreshed on every language switch.</summary>
public class LUILabel : Component
{
    public Text? m_Text;
    public int m_StringId;
    public string StringAddBack = string.Empty;
    private bool subscribed;

    public int StringId
    {
        get => m_StringId;
        set
        {
            if (value == m_StringId)
            {
                return;
            }
            m_StringId = value;
            Refresh();
        }
    }

    public string Text
    {
        // Writes straight to the text element without touching the id, so the next Refresh
        // replaces the value.
        get => m_Text?.Value ?? string.Empty;
        set
        {
            if (m_Text != null)
            {
                m_Text.Value = value;
            }
        }
    }

    protected override void Awake()
    {
        m_Text ??= GameObject.GetComponent<Text>();
        Refresh();
    }

    protected override void Start()
    {
        // Set in Start, not Awake, so a label destroyed between the two has nothing to
        // unsubscribe.
        subscribed = true;
        LNotifyManager.Instance.Subscribe(LCommon.System_Event_UI_LanguageChange, onLanguage);
    }

    protected override void OnDestroy()
    {
        if (subscribed)
        {
            LNotifyManager.Instance.UnSubscribe(LCommon.System_Event_UI_LanguageChange, onLanguage);
        }
    }

    private void onLanguage(string key, LNotifyParam p) => Refresh();

    private void Refresh()
    {
        if (m_Text != null)
        {
            // Id 0 means no table string, leaving just the suffix.
            m_Text.Value = (m_StringId == 0 ? string.Empty : StringUtil.Instance.GetString(m_StringId)) + StringAddBack;
        }
    }
}
