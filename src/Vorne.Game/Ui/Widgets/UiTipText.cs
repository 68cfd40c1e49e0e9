using System.Numerics;
using Vorne.Engine.Ui;
using Vorne.Game.Ui.Widgets.Actions;

namespace Vorne.Game.Ui.Widgets;

/// <summary>A tip bubble that grows to fit its text and may play an animation, after which it hides.</summary>
public class UiTipText : LUIContent
{
    public const float Margin = 10f;

    public bool bResizeWidth;
    public bool bResizeHeight;
    public LUUiAction? Anim;
    public Image? BgImage;
    public Text? LbContent;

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
