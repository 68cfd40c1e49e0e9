/*
 * Builds the message dialog's tree on an inactive root and hands its parts to the dialog component
 * before the root is switched on. The texts and the button row start empty: SetParam fills the
 * title and content, and AddButton puts its buttons under BtnNode.
 */
namespace Vorne.Game.Ui;

public partial class UiMessageDialog
{
    public const string TemplateName = "UiMessageDialog";

    /// <summary>A dimmed screen under a rounded panel with the title on top, the text, and a row for buttons.</summary>
    public static GameObject BuildTemplate()
    {
        GameObject root = UiTemplateKit.BeginRoot(TemplateName);
        LUIButton dimmer = UiTemplateKit.Dimmer(root.Transform);
        Image panel = UiTemplateKit.Panel("Panel", root.Transform, Vector2.Zero, new Vector2(620f, 360f));
        Transform p = panel.Transform;
        Text title = UiTemplateKit.Label("LbTitle", p, new Vector2(0f, 140f), new Vector2(560f, 48f), string.Empty, UiStyle.TitleSize);
        title.Color = UiStyle.Sand;
        Text content = UiTemplateKit.Label("LbContent", p, new Vector2(0f, 20f), new Vector2(540f, 150f), string.Empty, UiStyle.BodySize);
        content.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // AddButton places buttons by half of this row's width, so changing 620 moves them: a
        // position of 0.5 lands 155 units right of the centre.
        RectTransform buttons = UiTemplateKit.Node("BtnNode", p, new Vector2(0f, -118f), new Vector2(620f, 70f));
        UiMessageDialog dialog = root.AddComponent<UiMessageDialog>();
        dialog.BelowBackGround = dimmer;
        dialog.LbTitle = title;
        dialog.LbContent = content;
        dialog.BtnNode = buttons;
        UiTemplateKit.PopIn(root);
        return UiTemplateKit.Finish(root);
    }
}
