using Vorne.Engine.Input;

namespace Vorne.Game.Ui;

/// <summary>
/// Every clickable element: turns the pointer events of its element into one click handler with a click
/// sound, drives its press effect while held, shows a label and greys out while disabled.
/// </summary>
public partial class LUIButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public const string DisabledSprite = "anniu_01_01";
    public const string DefaultSprite = "default";

    /// <summary>The click handler's shape: it gets the clicked button.</summary>
    public delegate void LEventDelegate(LUIButton go);

    public LUIButtonEffect? BtnEffect;

    /// <summary>A small icon on the button, left to the screens.</summary>
    public Image? LittleIcon;

    public string AudioName = "ui_button_03";
    public Text? BtnText;
    public Image? bgImage;
    public Sprite? normalSp;
    public bool IsDisImage = true;
    public bool IsResizeWithText;
    public Sprite? disableSp;
    public Color m_TextNormal;
    public bool isDisabled;

    /// <summary>How much darker the background turns while the press effect is held (0: not at all).</summary>
    public float PressDarken;

    private LEventDelegate? m_OnClick;
    private float m_BgBaseWidth;
    private Color m_ColorBeforePress;
    private bool m_IsDarkened;
    private Color m_ColorBeforeDisable;
    private bool m_IsGreyed;

    public LEventDelegate? OnClick
    {
        get => m_OnClick;
        set => m_OnClick = value;
    }

    public bool Disabled
    {
        get => isDisabled;
        set
        {
            if (value == isDisabled)
            {
                return;
            }
            isDisabled = value;
            onDisabled(value);
        }
    }

    /// <summary>The label's text, or null without a label; with <see cref="IsResizeWithText"/> the background widens to fit.</summary>
    public string? LabelText
    {
        get => BtnText != null ? BtnText.Value : null;
        set
        {
            if (BtnText == null)
            {
                return;
            }
            BtnText.Value = value ?? string.Empty;
            if (IsResizeWithText && bgImage != null)
            {
                // Never narrower than the template drew it; 20 units of margin around the text.
                float width = Math.Max(m_BgBaseWidth, BtnText.PreferredWidth + 20f);
                bgImage.RectTransform.SetSizeWithCurrentAnchors(Axis.Horizontal, width);
            }
        }
    }

    protected override void Awake()
    {
        bgImage ??= GetComponent<Image>() ?? GameObject.GetComponentInChildren<Image>();
        if (bgImage != null)
        {
            normalSp = bgImage.Sprite;
            m_BgBaseWidth = bgImage.RectTransform.Rect.Width;
        }
        if (IsDisImage && disableSp == null)
        {
            disableSp = LAssetManager.Instance?.GetSprite(DisabledSprite, DefaultSprite);
        }
        if (BtnText != null)
        {
            m_TextNormal = BtnText.Color;
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (isDisabled || BtnEffect == null || BtnEffect.isPress)
        {
            return;
        }
        BtnEffect.IsPressOn = true;
        Darken(true);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (isDisabled || BtnEffect == null || !BtnEffect.isPress)
        {
            return;
        }
        BtnEffect.IsPressOn = false;
        Darken(false);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (isDisabled || m_OnClick == null)
        {
            return;
        }
        if (!string.IsNullOrEmpty(AudioName))
        {
            LAudioManager.Instance.PlayEffect(AudioName);
        }
        m_OnClick(this);
    }

    /// <summary>
    /// The disabled look: the disabled sprite (or, while the atlases lack it, a grey tint) and a grey label;
    /// enabled again, the normal sprite and colours.
    /// </summary>
    protected virtual void onDisabled(bool isDis)
    {
        if (bgImage == null || !IsDisImage)
        {
            return;
        }
        if (isDis)
        {
            if (disableSp != null)
            {
                bgImage.Sprite = disableSp;
            }
            else if (!m_IsGreyed)
            {
                m_IsGreyed = true;
                m_ColorBeforeDisable = bgImage.Color;
                bgImage.Color = Grey(bgImage.Color);
            }
        }
        else
        {
            bgImage.Sprite = normalSp;
            if (m_IsGreyed)
            {
                m_IsGreyed = false;
                bgImage.Color = m_ColorBeforeDisable;
            }
        }
        if (BtnText != null)
        {
            BtnText.Color = isDis ? Common.ComBtnGray : m_TextNormal;
        }
    }

    private void Darken(bool pressed)
    {
        if (PressDarken <= 0f || bgImage == null)
        {
            return;
        }
        if (pressed && !m_IsDarkened)
        {
            m_IsDarkened = true;
            m_ColorBeforePress = bgImage.Color;
            float k = 1f - PressDarken;
            Color c = bgImage.Color;
            bgImage.Color = new Color(c.R * k, c.G * k, c.B * k, c.A);
        }
        else if (!pressed && m_IsDarkened)
        {
            m_IsDarkened = false;
            bgImage.Color = m_ColorBeforePress;
        }
    }

    // The colour's brightness in grey, a little washed out.
    private static Color Grey(Color c)
    {
        float l = (0.3f * c.R) + (0.59f * c.G) + (0.11f * c.B);
        l = 0.35f + (l * 0.4f);
        return new Color(l, l, l, c.A);
    }
}
