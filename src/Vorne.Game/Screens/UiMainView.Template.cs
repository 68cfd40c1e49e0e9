/*
 * Builds the main view's object tree in code: backdrop, game title and five buttons, with the
 * UiMainView component added to the root last. Captions start empty, since RefreshTexts in the
 * other part of the class fills them from the string table. The click handlers are not set here
 * either; onCtor attaches them to the buttons it finds in the component's fields.
 */
using System.Numerics;
using Vorne.Engine.Assets;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Art;
using Vorne.Game.Framework.Resources;
using Vorne.Game.Ui;

namespace Vorne.Game.Screens;

public partial class UiMainView
{
    public const string TemplateName = "UiMainView";

    /// <summary>The sunset backdrop, the title with its shadow, and a row of three buttons.</summary>
    public static GameObject BuildTemplate()
    {
        GameObject root = UiTemplateKit.BeginRoot(TemplateName);
        Image back = UiSceneStubView.Backdrop(root.Transform, UiLoadingView.StartBgPath + "en");
        back.RaycastTarget = true;
        Text title = UiSceneStubView.Title(root.Transform, new Vector2(0f, 150f), 64);
        Vector2 size = new(220f, 72f);
        LUIButton fishing = UiTemplateKit.Button("BtnFishing", root.Transform, new Vector2(-260f, -180f), size, UiStyle.Sand, UiTemplateKit.ButtonGoldSprite, string.Empty);
        LUIButton aquarium = UiTemplateKit.Button("BtnAquarium", root.Transform, new Vector2(0f, -180f), size, UiStyle.SeaBlue, UiTemplateKit.ButtonBlueSprite, string.Empty);
        LUIButton backButton = UiTemplateKit.Button("BtnBack", root.Transform, new Vector2(260f, -180f), size, UiStyle.Green, UiTemplateKit.ButtonGreenSprite, string.Empty);
        // Bag and shop form a second row 90 below the first. Their x of -130 and 130 lies midway
        // between the upper buttons at -260, 0 and 260, and the height of 72 leaves 18 between the
        // rows.
        LUIButton bag = UiTemplateKit.Button("BtnBag", root.Transform, new Vector2(-130f, -270f), size, UiStyle.SeaBlue, UiTemplateKit.ButtonBlueSprite, string.Empty);
        LUIButton shop = UiTemplateKit.Button("BtnShop", root.Transform, new Vector2(130f, -270f), size, UiStyle.Sand, UiTemplateKit.ButtonGoldSprite, string.Empty);
        UiMainView view = root.AddComponent<UiMainView>();
        // A button left out of these assignments would still be drawn, but would get neither a
        // caption nor a click handler.
        view.BtnBag = bag;
        view.BtnShop = shop;
        view.LbGameTitle = title;
        view.BtnFishing = fishing;
        view.BtnAquarium = aquarium;
        view.BtnBack = backButton;
        return UiTemplateKit.Finish(root);
    }
}
