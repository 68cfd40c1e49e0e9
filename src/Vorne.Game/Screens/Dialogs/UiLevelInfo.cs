/*
 * Builds a level's name plate and keeps its lock state. BuildTemplate wires the name, stars and
 * lock image into the fields; afterwards IsLock is what keeps the flag and the image in step.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Screens.Dialogs;

/// <summary>A level's name plate: its name, its stars and, while locked, the lock.</summary>
public class UiLevelInfo : LUIContent
{
    public const string TemplateName = "UiLevelInfo";
    public static readonly Vector2 PanelSize = new(260f, 90f);

    public Text LbLevelName = null!;
    public LUIStarLevel Star = null!;
    public Image ImgLock = null!;
    private bool isLocked;

    /// <summary>Locking shows the lock image.</summary>
    public bool IsLock
    {
        get => isLocked;
        set
        {
            // The flag is stored even when there is no lock image, so the getter stays right
            // without one.
            isLocked = value;
            ImgLock?.GameObject.SetActive(value);
        }
    }

    public static GameObject BuildTemplate() => UiTemplateKit.Element(TemplateName, PanelSize, rt =>
    {
        UiTemplateKit.Picture(rt, UiStyle.Navy, UiSprites.PanelTitle).RaycastTarget = false;
        Text name = UiTemplateKit.Label("LbLevelName", rt, new Vector2(0f, 18f), new Vector2(PanelSize.X - 60f, 32f), string.Empty, UiStyle.BodySize);
        LUIStarLevel star = LUIStarLevel.Build("Star", rt, new Vector2(0f, -20f), 3, 24f, LEStarOrderType.Mid2WidthSide);
        // x is 260 / 2 - 26 = 104, so the 32-wide lock ends at 120, 10 inside the right edge.
        Image lockImg = UiTemplateKit.Picture(UiTemplateKit.Node("ImgLock", rt, new Vector2(PanelSize.X / 2f - 26f, 0f), new Vector2(32f, 36f)), Color.White, UiSprites.Lock);
        lockImg.RaycastTarget = false;
        // Hidden at first to match isLocked, which starts as false.
        lockImg.GameObject.SetActive(false);
        UiLevelInfo panel = rt.GameObject.AddComponent<UiLevelInfo>();
        panel.LbLevelName = name;
        panel.Star = star;
        panel.ImgLock = lockImg;
    });
}
