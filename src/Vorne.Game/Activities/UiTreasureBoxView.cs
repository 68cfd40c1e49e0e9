using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Art;
using Vorne.Game.Framework.Core;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Activities;

/// <summary>
/// The treasure-chest screen until its own work lands: the chests' title, a line about them, and back to
/// the screen below (the button or the back key). It remembers the page it was opened on.
/// </summary>
public class UiTreasureBoxView : LUIView
{
    public const string TemplateName = "UiTreasureBoxView";
    public const int TitleText = 1206;
    public const int LineText = 81081;

    public Text? LbTitle, LbText;
    public LUIButton BtnBack = null!;
    public int nPageIndexOnStart;

    public void SetParam(int page) => nPageIndexOnStart = page;

    protected override void onCtor()
    {
        base.onCtor();
        BtnBack.OnClick = _ => LUiManager.Instance.CloseUI(true);
        onRefreshText();
    }

    public override void onRefreshText()
    {
        base.onRefreshText();
        BtnBack.LabelText = GetString(StringKey.SID_Back);
        LbTitle?.Value = GetString(TitleText);
        LbText?.Value = GetString(LineText);
    }

    protected override void onUpdate()
    {
        if (LUiManager.Instance.CurrentView == this && LUiManager.Instance.TakeBackKey())
        {
            LUiManager.Instance.CloseUI(true);
        }
    }

    public static GameObject BuildTemplate()
    {
        GameObject root = UiTemplateKit.BeginRoot(TemplateName);
        RectTransform back = UiTemplateKit.Stretch("Backdrop", root.Transform);
        back.SizeDelta = new Vector2(UiRoot.DesignHeight, 0f);
        UiTemplateKit.Picture(back, UiStyle.Navy, UiSprites.ScreenBackground).RaycastTarget = true;
        RectTransform panel = UiTemplateKit.Node("Panel", root.Transform, new Vector2(0f, -10f), new Vector2(620f, 360f));
        UiTemplateKit.Picture(panel, UiStyle.Navy, UiSprites.PanelDialog).RaycastTarget = false;
        Text title = UiTemplateKit.Label("LbTitle", panel, new Vector2(0f, 130f), new Vector2(560f, 50f), string.Empty, UiStyle.TitleSize);
        Image chest = PopupKit.Icon("Chest", panel, new Vector2(0f, 30f), new Vector2(120f, 120f));
        chest.PreserveAspect = true;
        PopupKit.SetSprite(chest, CommonSprites.MainActiveBox);
        Text text = PopupKit.Body("LbText", panel, new Vector2(0f, -80f), new Vector2(540f, 80f));
        LUIButton btnBack = UiTemplateKit.Button("BtnBack", root.Transform, Vector2.Zero, new Vector2(160f, 60f), UiStyle.Green, UiTemplateKit.ButtonGreenSprite, string.Empty);
        var rt = (RectTransform)btnBack.Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
        rt.AnchoredPosition = new Vector2(100f, -50f);
        UiTreasureBoxView view = root.AddComponent<UiTreasureBoxView>();
        view.LbTitle = title;
        view.LbText = text;
        view.BtnBack = btnBack;
        return UiTemplateKit.Finish(root);
    }
}
