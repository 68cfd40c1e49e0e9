/*
 * Passes a language code, cn, hk or en, to VorneManager.ChangeLanguage when its button is pressed.
 * BuildTemplate lays out the popup and assigns the three button fields, which must be set before
 * Buttons pairs them with label ids and handlers. The title is filled by onRefreshText, which
 * onCtor also calls so that it has text from the start.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Main;

/// <summary>The language choice: the string table's three languages, each named in itself.</summary>
public class UiLanguageSelectDialog : LUIDialog
{
    public const string TemplateName = "UiLanguageSelectDialog";

    public LUIButton BtnChinese = null!;
    public LUIButton BtnTraditional = null!;
    public LUIButton BtnEnglish = null!;

    protected override IEnumerable<DialogButton> Buttons =>
    [
        new(BtnChinese, HubText.Simplified, _ => VorneManager.Instance.ChangeLanguage("cn")),
        new(BtnTraditional, HubText.Traditional, _ => VorneManager.Instance.ChangeLanguage("hk")),
        new(BtnEnglish, HubText.English, _ => VorneManager.Instance.ChangeLanguage("en")),
    ];

    protected override void onCtor()
    {
        base.onCtor();
        onRefreshText();
    }

    public override void onRefreshText()
    {
        base.onRefreshText();
        LbTitle?.Value = GetString(StringKey.SID_Language);
    }

    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(420f, 360f), closeButton: true);
        // Labels are built empty because the text ids come from Buttons. Centres 76 apart with
        // rows 58 high leave 18 between them.
        LUIButton Row(string name, float y) =>
            UiTemplateKit.Button(name, frame.Panel, new Vector2(0f, y), new Vector2(260f, 58f), UiStyle.SeaBlue, UiSprites.ButtonBlue, string.Empty);
        UiLanguageSelectDialog dialog = frame.Attach<UiLanguageSelectDialog>();
        dialog.BtnChinese = Row("BtnChinese", 60f);
        dialog.BtnTraditional = Row("BtnTraditional", -16f);
        dialog.BtnEnglish = Row("BtnEnglish", -92f);
        return PopupKit.Finish(frame.Root);
    }
}
