using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Art;

namespace Vorne.Game.Ui.Shared;

/// <summary>
/// The top bar that about ten views share: the player's block or a screen title, the back button, and the
/// top-up or world-map entry. The owning view picks the modes and binds <see cref="BtnBack"/>. This is the
/// bar's least form; the main view's work gives it the player's icon, currencies and their buttons.
/// </summary>
public class UiMainTop : LUIContent
{
    public GameObject? NdUserInfo;
    public GameObject? NdUiInfo;
    public GameObject? NdWorld;
    public GameObject? NdCharge;
    public LUIButton? BtnCharge;
    public LUIButton? BtnWorld;
    public LUIButton BtnBack = null!;
    public Text? LbUiName;

    /// <summary>The user block shown and the title hidden, or the reverse.</summary>
    public void IsShowUser(bool isShow)
    {
        NdUserInfo?.SetActive(isShow);
        NdUiInfo?.SetActive(!isShow);
    }

    /// <summary>The top-up entry shown and the world-map entry hidden, or the reverse.</summary>
    public void IsShowCharge(bool isShow)
    {
        NdCharge?.SetActive(isShow);
        NdWorld?.SetActive(!isShow);
    }

    public void SetTitle(bool showUser, string title)
    {
        IsShowUser(showUser);
        if (LbUiName != null)
        {
            LbUiName.Value = title;
        }
    }

    /// <summary>A bar across the top of <paramref name="parent"/>: back button on the left, title or user block beside it.</summary>
    public static UiMainTop Build(string name, Transform parent)
    {
        RectTransform root = UiTemplateKit.Node(name, parent, Vector2.Zero, new Vector2(0f, 96f));
        root.AnchorMin = new Vector2(0f, 1f);
        root.AnchorMax = new Vector2(1f, 1f);
        root.Pivot = new Vector2(0.5f, 1f);
        root.AnchoredPosition = Vector2.Zero;
        LUIButton back = UiTemplateKit.Button("BtnBack", root, Vector2.Zero, new Vector2(140f, 60f), UiStyle.Green, UiTemplateKit.ButtonGreenSprite, string.Empty);
        var backRt = (RectTransform)back.Transform;
        backRt.AnchorMin = backRt.AnchorMax = new Vector2(0f, 0.5f);
        backRt.AnchoredPosition = new Vector2(90f, 0f);
        RectTransform title = UiTemplateKit.Node("NdUiInfo", root, Vector2.Zero, new Vector2(420f, 60f));
        title.AnchorMin = title.AnchorMax = new Vector2(0f, 0.5f);
        title.Pivot = new Vector2(0f, 0.5f);
        title.AnchoredPosition = new Vector2(180f, 0f);
        Text lbName = UiTemplateKit.Label("LbUiName", title, Vector2.Zero, new Vector2(420f, 60f), string.Empty, UiStyle.TitleSize, TextAnchor.MiddleLeft);
        RectTransform user = UiTemplateKit.Node("NdUserInfo", root, Vector2.Zero, new Vector2(420f, 60f));
        user.AnchorMin = user.AnchorMax = new Vector2(0f, 0.5f);
        user.Pivot = new Vector2(0f, 0.5f);
        user.AnchoredPosition = new Vector2(180f, 0f);
        RectTransform world = UiTemplateKit.Node("NdWorld", root, Vector2.Zero, new Vector2(120f, 60f));
        world.AnchorMin = world.AnchorMax = new Vector2(1f, 0.5f);
        world.AnchoredPosition = new Vector2(-80f, 0f);
        RectTransform charge = UiTemplateKit.Node("NdCharge", root, Vector2.Zero, new Vector2(120f, 60f));
        charge.AnchorMin = charge.AnchorMax = new Vector2(1f, 0.5f);
        charge.AnchoredPosition = new Vector2(-80f, 0f);
        UiMainTop top = root.GameObject.AddComponent<UiMainTop>();
        top.BtnBack = back;
        top.LbUiName = lbName;
        top.NdUiInfo = title.GameObject;
        top.NdUserInfo = user.GameObject;
        top.NdWorld = world.GameObject;
        top.NdCharge = charge.GameObject;
        top.IsShowUser(false);
        top.IsShowCharge(true);
        return top;
    }
}
