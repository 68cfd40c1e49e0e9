using Vorne.Game.Ui.Widgets.Actions;

namespace Vorne.Game.Ui.Widgets;

/// <summary>A tip bubble that grows to fit its text and may play an animation, after which it hides.</summary>
public class UiTipText : LUIContent
{
    public const float Margin = 10f;

    /// <summary>A hidden bubble of one background picture and one wrapping label, made in a panel's template.</summary>
    public static UiTipText Build(string name, Transform parent, Vector2 position, Vector2 size, Color background, string sprite, Color text)
    {
        RectTransform rt = UiTemplateKit.Node(name, parent, position, size);
        Image bg = UiTemplateKit.Picture(rt, background, sprite);
        bg.RaycastTarget = false;
        Text label = UiTemplateKit.Label("LbContent", rt, Vector2.Zero, size - new Vector2(16f, 6f), string.Empty, UiStyle.SmallSize);
        label.Color = text;
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        UiTipText tip = rt.GameObject.AddComponent<UiTipText>();
        tip.BgImage = bg;
        tip.LbContent = label;
        rt.GameObject.SetActive(false);
        return tip;
    }

    public bool bResizeWidth;
    public bool bResizeHeight;
    public LUUiAction? Anim;
    public Image BgImage = null!;
    public Text LbContent = null!;

    public string StrText
    {
        set
        {
            if (LbContent != null)
            {
                LbContent.Value = value;
            }
            resize();
        }
    }

    /// <summary>The background takes the text's preferred width and height, plus a margin, where it is told to.</summary>
    public void resize()
    {
        if (BgImage == null || LbContent == null)
        {
            return;
        }
        RectTransform bg = BgImage.RectTransform;
        float w = bResizeWidth ? LbContent.PreferredWidth + Margin : bg.SizeDelta.X;
        float h = bResizeHeight ? LbContent.PreferredHeight + Margin : bg.SizeDelta.Y;
        bg.SizeDelta = new Vector2(w, h);
    }

    protected override void onStart()
    {
        if (Anim != null)
        {
            Anim.OnCompleteCall = onDone;
        }
    }

    public override void onShow()
    {
        resize();
        if (Anim != null && !Anim.IsPlaying())
        {
            Anim.Play();
        }
    }

    public void onDone() => GameObject.SetActive(false);
}
