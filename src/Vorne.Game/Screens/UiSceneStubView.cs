/*
 * Builds a simple placeholder screen in code and runs it. BuildAquariumTemplate goes through
 * Build, which assembles backdrop, title and button, then stores the widgets and the title's
 * string id in the view's public fields. onCtor later turns those ids into text and wires the
 * button, skipping a widget that is still null. Button and back key both end in GoBack.
 */
using System.Numerics;
using Vorne.Engine.Assets;
using Vorne.Engine.Core;
using Vorne.Engine.Input;
using Vorne.Engine.Ui;
using Vorne.Game.Art.Painters;
using Vorne.Game.Art;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Resources;
using Vorne.Game.Ui;

namespace Vorne.Game.Screens;

/// <summary>
/// What the aquarium scene shows until its own screens exist: the scene's name over a sea
/// backdrop and a way back to the scene the player came from (the button or the back key).
/// </summary>
public class UiSceneStubView : LUIView
{
    public const string AquariumTemplateName = "UiAquariumStubView";

    private static readonly Color Shadow = new(0.02f, 0.06f, 0.16f, 0.75f);

    public Text? LbTitle;
    public LUIButton? BtnBack;
    public int TitleId;

    protected override void onCtor()
    {
        base.onCtor();
        if (BtnBack != null)
        {
            BtnBack.OnClick = _ => GoBack();
        }
        if (LbTitle != null)
        {
            LbTitle.Value = StringUtil.Instance.GetString(TitleId);
        }
        BtnBack?.LabelText = StringUtil.Instance.GetString(StringKey.SID_Back);
    }

    protected override void onUpdate()
    {
        if (LUiManager.Instance.TakeBackKey())
        {
            GoBack();
        }
    }

    /// <summary>
    /// LastScene is read at the moment of the call, so the target is whatever scene is stored then.
    /// </summary>
    public static void GoBack() => UiLoadingView.SwitchTo(TempCacheData.LastScene);

    public static GameObject BuildAquariumTemplate() => Build(AquariumTemplateName, StringKey.SID_Aquarium, LoadingBackdrops.SeaPath);

    private static GameObject Build(string name, int titleId, string? picture)
    {
        GameObject root = UiTemplateKit.BeginRoot(name);
        if (picture != null)
        {
            Backdrop(root.Transform, picture).RaycastTarget = true;
        }
        // With a picture the title sits at y 200 and is 18 larger; without one it moves up to y
        // 270, level with a button at the left instead of below the centre.
        Text title = Title(root.Transform, new Vector2(0f, picture != null ? 200f : 270f), UiStyle.TitleSize + (picture != null ? 18 : 0));
        Vector2 backAt = picture != null ? new Vector2(0f, -200f) : new Vector2(-430f, 270f);
        LUIButton back = UiTemplateKit.Button("BtnBack", root.Transform, backAt, new Vector2(220f, 72f), UiStyle.Green, UiTemplateKit.ButtonGreenSprite, string.Empty);
        UiSceneStubView view = root.AddComponent<UiSceneStubView>();
        view.LbTitle = title;
        view.BtnBack = back;
        view.TitleId = titleId;
        return UiTemplateKit.Finish(root);
    }

    /// <summary>A picture of the resource store over the whole screen, navy while it is missing.</summary>
    internal static Image Backdrop(Transform parent, string picture)
    {
        RectTransform rt = UiTemplateKit.Stretch("Backdrop", parent);
        Image image = UiTemplateKit.Picture(rt, UiStyle.Navy);
        // With no asset manager or no texture, the navy fill stays. A loaded sprite needs the
        // white tint, or navy would colour it.
        if (LAssetManager.Instance?.LoadObject<Texture2D>(picture) is { } tex)
        {
            image.Sprite = Sprite.FromTexture(tex);
            image.Color = Color.White;
            image.CoverAspect = true;
        }
        return image;
    }

    /// <summary>A big title with a drop shadow that follows its text.</summary>
    internal static Text Title(Transform parent, Vector2 position, int size)
    {
        // Created before the title so that it draws behind it, 3 right and 4 down: a title at (0,
        // 200) has its shadow at (3, 196).
        Text shadow = UiTemplateKit.Label("TitleShadow", parent, position + new Vector2(3f, -4f), new Vector2(900f, 96f), string.Empty, size);
        shadow.Color = Shadow;
        Text title = UiTemplateKit.Label("LbTitle", parent, position, new Vector2(900f, 96f), string.Empty, size);
        // Both labels start empty and callers get only the title, so the follower has to carry
        // later text over to the shadow.
        parent.GameObject.AddComponent<TitleShadowFollower>().Set(title, shadow);
        return title;
    }
}
