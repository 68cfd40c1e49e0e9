using Vorne.Game.Ui;

namespace Vorne.Game.Screens.Main;

/// <summary>The ranking panel: its frame and title; a single-player game has no board to fill it with.</summary>
public class UiRank : LUIContent
{
    public const string TemplateName = "UiRank";
    public const int TitleId = 21;
    public static readonly Vector2 PanelSize = new(320f, 400f);

    public static GameObject BuildTemplate() => UiTemplateKit.Element(TemplateName, PanelSize, rt =>
    {
        TitledFrame(rt, PanelSize, TitleId);
        rt.GameObject.AddComponent<UiRank>();
    });

    /// <summary>The main screen's side-panel frame with its gold title at the top.</summary>
    internal static Text TitledFrame(RectTransform rt, Vector2 size, int titleId)
    {
        UiTemplateKit.Picture(rt, UiStyle.NavyDeep, UiSprites.PanelTeal).RaycastTarget = true;
        Text title = UiTemplateKit.Label("LbTitle", rt, new Vector2(0f, size.Y / 2f - 26f), new Vector2(size.X - 20f, 36f),
            StringUtil.Instance.GetString(titleId), UiStyle.TitleSize);
        title.Color = UiStyle.TextGold;
        return title;
    }
}
