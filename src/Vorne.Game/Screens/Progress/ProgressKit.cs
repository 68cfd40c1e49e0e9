using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Progress;

/// <summary>
/// Pieces the progress screens share: a full-screen view under the shared top bar, progress bars, fractions
/// that stay empty over a total of 0, and fish models shown on a panel (in colour, or black until caught).
/// </summary>
internal static class ProgressKit
{
    /// <summary>The fraction <paramref name="current"/> of <paramref name="max"/>, in [0, 1]; empty when there is no total.</summary>
    public static float Fraction(int current, int max) => max <= 0 ? 0f : Math.Clamp((float)current / max, 0f, 1f);

    public static float Fraction(LLimitIntValue? value) => value == null ? 0f : Fraction(value.nCurrent, value.nMax);

    public static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Num(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>An inactive view root with the navy backdrop and the shared top bar.</summary>
    public static (GameObject Root, RectTransform Back, UiMainTop Top) Screen(string name)
    {
        GameObject root = UiTemplateKit.BeginRoot(name);
        RectTransform back = UiTemplateKit.Stretch("Backdrop", root.Transform);
        UiTemplateKit.Picture(back, UiStyle.Navy, UiSprites.ScreenBackground).RaycastTarget = true;
        UiMainTop top = UiMainTop.Build("MainTopUi", back);
        return (root, back, top);
    }

    /// <summary>The shared top bar of a progress view: its title, the top-up entry, a labelled back button.</summary>
    public static void TopBar(LUIView view, UiMainTop top, string title, LUIButton.LEventDelegate back)
    {
        top.SetTitle(false, title);
        top.IsShowCharge(true);
        top.GameObject.SetActive(true);
        // The round arrow says "back" by itself; a label would be drawn over it.
        top.BtnBack.LabelText = string.Empty;
        top.BtnBack.OnClick = back;
        view.BackButton = top.BtnBack;
    }

    /// <summary>The line naming the best grade a milestone asks of every fish: above 3, 4 or 5.</summary>
    public static string GradeLine(int milestone) => StringUtil.Instance.GetString(GradeLineId, 4 + milestone);

    public const int GradeLineId = 2250004;

    /// <summary>A list row's inactive root: a sea-blue card that takes clicks and its selection frame, hidden.</summary>
    public static (GameObject Row, RectTransform Rt, Image Select) Row(string name, Vector2 size)
    {
        GameObject row = UiTemplateKit.BeginRoot(name, size, out RectTransform rt);
        UiTemplateKit.Picture(rt, UiStyle.SeaBlue, UiSprites.PanelSea).RaycastTarget = true;
        Image select = UiTemplateKit.Picture(UiTemplateKit.Stretch("Select", rt), UiStyle.Sand, UiSprites.FrameSelect);
        select.RaycastTarget = false;
        select.Enabled = false;
        return (row, rt, select);
    }

    /// <summary>A track with a filled bar over it; the bar's fill amount is the fraction shown.</summary>
    public static Image Bar(string name, Transform parent, Vector2 position, Vector2 size, string fill = UiSprites.BarFillGreen) =>
        UiTemplateKit.FilledBar(name, parent, position, size, fill);

    /// <summary>A small text with a dark outline-free soft colour.</summary>
    public static Text Small(string name, Transform parent, Vector2 position, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        UiTemplateKit.Label(name, parent, position, size, string.Empty, UiStyle.SmallSize, alignment, color: UiStyle.TextSoft);

    /// <summary>A screen's list at the left: a dark well the body's height, a vertical list of rows inside it.</summary>
    public static LUIListView ListWell(RectTransform back, string listName, float x, float width, Template row, float spacing)
    {
        Image well = PopupKit.Well("ListWell", back, new Vector2(x, -48f), new Vector2(width, 480f));
        return UiTemplateKit.List(listName, well.RectTransform, Vector2.Zero, new Vector2(width - 10f, 468f), true, row, new Vector2(0f, spacing));
    }

    /// <summary>
    /// Hangs a loaded fish model under a panel's rectangle on the UI layer, swimming slowly; a fish never caught
    /// is drawn as a flat black shape.
    /// </summary>
    public static void PlaceFish(GameObject model, Transform parent, float yaw, Vector3 position, float scale, bool black)
    {
        setLayer(model.Transform, UiLayer);
        model.Transform.SetParent(parent, false);
        model.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        model.Transform.LocalPosition = position;
        model.Transform.LocalScale = new Vector3(scale, scale, scale);
        if (model.GetComponentInChildren<Animation>() is { } anim && anim[Common.strAni[0]] is { } swim)
        {
            swim.Speed = 0.5f;
            swim.WrapMode = WrapMode.Loop;
            anim.CrossFade(Common.strAni[0]);
        }
        var renderers = new List<Renderer>();
        model.GetComponentsInChildren(renderers);
        foreach (Renderer r in renderers)
        {
            if (black)
            {
                r.Material = new Material(MaterialKind.Silhouette, "silhouette") { Color = Color.Black };
                r.SortingOrder = 5;
            }
        }
    }

    /// <summary>Whether the model is drawn as the black shape of a fish not yet caught.</summary>
    public static bool IsSilhouette(GameObject? model)
    {
        if (model == null)
        {
            return false;
        }
        var renderers = new List<Renderer>();
        model.GetComponentsInChildren(renderers);
        return renderers.Count > 0 && renderers.TrueForAll(r => r.Material is { Kind: MaterialKind.Silhouette });
    }

    /// <summary>The layer named "UI".</summary>
    public const int UiLayer = 5;

    private static void setLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++)
        {
            setLayer(t.GetChild(i), layer);
        }
    }
}
