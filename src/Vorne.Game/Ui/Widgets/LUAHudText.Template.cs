/*
 * Builds the pooled damage texts in code, without a prefab. BuildPool hangs one pool node under
 * the parent and fills its array with the texts that the private Build makes, so the array length
 * is the pool's fixed size. Build adds the LUAHudText component after its label and badge exist
 * and then hands it both, so its Awake must not rely on them.
 */
namespace Vorne.Game.Ui.Widgets;

public partial class LUAHudText
{
    /// <summary>A pool of <paramref name="count"/> floating texts, all parked off screen.</summary>
    public static UPoolGroup BuildPool(Transform parent, int count)
    {
        RectTransform node = UiTemplateKit.Stretch("HudTextPool", parent);
        UPoolGroup pool = node.GameObject.AddComponent<UPoolGroup>();
        pool.Objects = new UPoolObject[count];
        for (int i = 0; i < count; i++)
        {
            pool.Objects[i] = Build(node, i);
        }
        return pool;
    }

    private static LUAHudText Build(Transform parent, int index)
    {
        RectTransform rt = UiTemplateKit.Node("HudText" + index, parent, ParkedAt, new Vector2(150f, 48f));
        // The critical badge: a dark pill the orange number stands out on.
        RectTransform badge = UiTemplateKit.Node("ImgBg", rt, Vector2.Zero, new Vector2(132f, 46f));
        Image bg = LateSprite.Picture(badge, UiStyle.NavyDeep, UiSprites.Toast);
        bg.Color = UiStyle.NavyDeep.WithAlpha(0.85f);
        bg.RaycastTarget = false;
        // The badge starts hidden, and Prepare switches it on for a critical hit.
        bg.Enabled = false;
        Text text = UiTemplateKit.Label("HudText", rt, Vector2.Zero, new Vector2(150f, 48f), string.Empty, UiStyle.TitleSize);
        text.Color = NormalColor;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        LUAHudText hud = rt.GameObject.AddComponent<LUAHudText>();
        hud.HudText = text;
        hud.ImgBg = bg;
        return hud;
    }
}
