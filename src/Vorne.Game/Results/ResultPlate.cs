using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Results;

/// <summary>The plate the lean result views are built on, its currency line and its sell button.</summary>
internal static class ResultPlate
{
    /// <summary>A plate right of the middle (the fish hangs left of it) that pops in when shown.</summary>
    public static (RectTransform Panel, LUIContent Info) Build(Transform parent, Vector2 size)
    {
        RectTransform panel = UiTemplateKit.Node("InfoAction", parent, new Vector2(240f, 0f), size);
        UiTemplateKit.Picture(panel, UiStyle.Navy.WithAlpha(0.92f), UiSprites.PanelDialog).RaycastTarget = true;
        UiTemplateKit.PopIn(panel.GameObject, 0.3f);
        LUIContent info = panel.GameObject.AddComponent<LUIContent>();
        return (panel, info);
    }

    /// <summary>An amount in gold letters with its currency icon before it.</summary>
    public static Text Amount(RectTransform panel, Vector2 position, string icon)
    {
        PopupKit.Icon("Icon", panel, position - new Vector2(50f, 0f), new Vector2(44f, 44f), icon);
        return UiTemplateKit.Label("LbAmount", panel, position + new Vector2(70f, 0f), new Vector2(160f, 48f), string.Empty, UiStyle.TitleSize, TextAnchor.MiddleLeft, color: UiStyle.TextGold);
    }

    /// <summary>A lean view's template begun: its root, the plate of <paramref name="size"/> and the view on it.</summary>
    public static (GameObject Root, RectTransform Panel, T View) Begin<T>(string name, Vector2 size)
        where T : UiLeanWinView, new()
    {
        GameObject root = UiTemplateKit.BeginRoot(name);
        (RectTransform panel, LUIContent info) = Build(root.Transform, size);
        T view = root.AddComponent<T>();
        view.InfoAction = info;
        return (root, panel, view);
    }

    /// <summary>The plate's gold sell button, <paramref name="y"/> from its centre; the view writes its label.</summary>
    public static LUIButton SellButton(RectTransform panel, float y) =>
        UiTemplateKit.Button("BtnSell", panel, new Vector2(0f, y), new Vector2(200f, 64f), UiStyle.Sand, UiSprites.ButtonGold, string.Empty);
}
