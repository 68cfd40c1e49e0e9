using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;

namespace Vorne.Game.Ui;

public partial class LUIButton
{
    /// <summary>The green confirm button that message dialogs add at run time.</summary>
    public const string GreenTemplateName = "BtnGreen";

    public static GameObject BuildGreenTemplate()
    {
        GameObject root = UiTemplateKit.BeginRoot(GreenTemplateName);
        var rt = (RectTransform)root.Transform;
        rt.SizeDelta = new Vector2(180f, 64f);
        UiTemplateKit.MakeButton<LUIButton>(rt, UiTemplateKit.Confirm, UiTemplateKit.ButtonGreenSprite, string.Empty);
        return UiTemplateKit.Finish(root);
    }
}
