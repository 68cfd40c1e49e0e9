using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets.Motion;

namespace Vorne.Game.Activities;

/// <summary>
/// One offer's icon: its picture, its name, its glow where the row names one, and a red dot until it is pressed;
/// a press hands the offer's id to whoever placed it.
/// </summary>
public class UiActiveItem : LUObject
{
    public const string TemplateName = "UiActiveItem";

    public Image Icon = null!;
    public Text LbDesc = null!;
    public LUIButton BtnItem = null!;
    public int m_Id;
    public GameObject RedDot = null!;

    /// <summary>The first emitter of the icon's effect; null while the row names none.</summary>
    public ParticleSystem? m_Partical;

    /// <summary>The effect's object under the icon, kept across refills.</summary>
    public GameObject? Effect { get; private set; }

    /// <summary>The row's text for "no effect".</summary>
    public const string NoEffect = "null";

    public LEventI? OnClick { get; set; }

    public void SetItem(int id, LEViewType vt)
    {
        m_Id = id;
        var row = LDataManager.Instance.GetRow<LCfgActiveData>(id);
        if (LbDesc != null)
        {
            LbDesc.Value = string.Empty;
        }
        PopupKit.SetSprite(Icon, row?.Icon);
        BtnItem.LabelText = row?.Name ?? string.Empty;
        BtnItem.OnClick = onItemClick;
        if (Effect == null && row != null && !string.IsNullOrEmpty(row.ParticalTemplate) && row.ParticalTemplate != NoEffect)
        {
            addEffect(row.ParticalTemplate, vt);
        }
    }

    private void addEffect(string name, LEViewType vt)
    {
        if (LAssetManager.Instance?.LoadEffect(name) is not { } fx)
        {
            return;
        }
        fx.Transform.SetParent(BtnItem.Transform, false);
        fx.Transform.LocalPosition = Vector3.Zero;
        fx.Transform.LocalScale = Vector3.One;
        // Behind the badge's face, so the glow rims it.
        fx.Transform.SetSiblingIndex(0);
        // Laid out in the icon's own units, so the glow keeps to the badge wherever the strip hangs.
        var systems = new List<ParticleSystem>();
        fx.GetComponentsInChildren(systems);
        foreach (ParticleSystem ps in systems)
        {
            ps.WorldSpace = false;
        }
        m_Partical = systems.Count > 0 ? systems[0] : null;
        if (vt > 0)
        {
            fx.AddComponent<UDepth>().ForViewType = vt;
        }
        Effect = fx;
    }

    protected override void onStart()
    {
        base.onStart();
        ShowPartical();
    }

    public void ShowPartical() => m_Partical?.Play();

    /// <summary>A red dot of this kind on the icon; the once-kind stays until the icon is pressed.</summary>
    public void SetRedPoint(ENotifyEventType key) => RedDot?.SetActive(key == ENotifyEventType.eOnce);

    private void onItemClick(LUIButton go)
    {
        if (OnClick == null)
        {
            return;
        }
        RedDot?.SetActive(false);
        OnClick(m_Id);
    }

    /// <summary>A round icon of 84 units with the offer's name on a plate under it.</summary>
    public static GameObject BuildTemplate()
    {
        GameObject root = UiTemplateKit.BeginRoot(TemplateName, new Vector2(96f, 110f), out RectTransform rt);
        RectTransform face = UiTemplateKit.Node("BtnItem", rt, new Vector2(0f, 10f), new Vector2(84f, 84f));
        LUIButton button = UiTemplateKit.MakeButton<LUIButton>(face, UiStyle.SeaBlue, UiSprites.ButtonRoundBlue, string.Empty);
        Image icon = PopupKit.Icon("Icon", face, Vector2.Zero, new Vector2(64f, 64f));
        icon.PreserveAspect = true;
        // The name sits under the round face, on a dark plate that keeps it readable over the water; the plate
        // reaches past the name's box, so a long name shrinks before its rounded ends cut it.
        RectTransform label = button.BtnText!.RectTransform;
        label.AnchorMin = label.AnchorMax = new Vector2(0.5f, 0f);
        label.SizeDelta = new Vector2(100f, 24f);
        label.AnchoredPosition = new Vector2(0f, -14f);
        button.BtnText.FontSize = UiStyle.SmallSize - 1;
        button.BtnText.ResizeTextMaxSize = UiStyle.SmallSize - 1;
        RectTransform plate = UiTemplateKit.Node("Plate", face, new Vector2(0f, -56f), new Vector2(122f, 26f));
        UiTemplateKit.Picture(plate, UiStyle.NavyDeep.WithAlpha(0.75f), UiSprites.Toast).RaycastTarget = false;
        plate.SetSiblingIndex(label.GetSiblingIndex());
        Text desc = UiTemplateKit.Label("LbDesc", rt, new Vector2(0f, -50f), new Vector2(96f, 20f), string.Empty, UiStyle.SmallSize - 2);
        RectTransform dot = UiTemplateKit.Node("RedDot", face, new Vector2(-8f, -8f), new Vector2(22f, 22f));
        dot.AnchorMin = dot.AnchorMax = Vector2.One;
        UiTemplateKit.Picture(dot, UiStyle.Coral, UiSprites.RedDot).RaycastTarget = false;
        dot.GameObject.SetActive(false);
        UiActiveItem item = root.AddComponent<UiActiveItem>();
        item.Icon = icon;
        item.LbDesc = desc;
        item.BtnItem = button;
        item.RedDot = dot.GameObject;
        return UiTemplateKit.Finish(root);
    }
}
