namespace Vorne.Game.Ui;

public partial class LUIButton
{
    /// <summary>The green confirm button that message dialogs add at run time.</summary>
    public const string GreenTemplateName = "BtnGreen";

    public static GameObject BuildGreenTemplate()
    {
        GameObject root = UiTemplateKit.BeginRoot(GreenTemplateName, new Vector2(180f, 64f), out RectTransform rt);
        LUIButton button = UiTemplateKit.MakeButton<LUIButton>(rt, UiStyle.Green, UiTemplateKit.ButtonGreenSprite, string.Empty);
        // A small icon left of the label (a price's currency, say), off until a dialog shows it.
        RectTransform little = UiTemplateKit.Node("LittleIcon", rt, new Vector2(-58f, 0f), new Vector2(34f, 34f));
        Image icon = little.GameObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        little.GameObject.SetActive(false);
        button.LittleIcon = icon;
        return UiTemplateKit.Finish(root);
    }
}
