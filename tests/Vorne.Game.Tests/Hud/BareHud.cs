/*
 * Builds a reel control and a cast gauge without loading a template: each method creates the
 * objects, adds the component and assigns its public fields by hand. A test that needs a part not
 * assigned here has to set it on the returned component.
 */
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Hud.Casting;
using Vorne.Game.Hud.Reel;

namespace Vorne.Game.Tests.Hud;

/// <summary>Reel and cast gauge controls on bare objects, with plain stand-ins for the parts their template gives them.</summary>
internal static class BareHud
{
    public static ViewInGame_MainCtrl Reel()
    {
        GameObject button = UiObjects.Create("reel");
        ViewInGame_MainCtrl reel = button.AddComponent<ViewInGame_MainCtrl>();
        // The cast relies on UiObjects.Create giving its objects a RectTransform; with a plain
        // Transform it would throw.
        reel.m_tmReelButton = (RectTransform)button.Transform;
        reel.m_tmReelHandle = UiObjects.Create("handle", button.Transform).Transform;
        reel.m_sprReady = UiObjects.Create("ready", button.Transform);
        reel.m_sprStart = UiObjects.Create("start", button.Transform);
        reel.m_goReelPressHalo = UiObjects.Create("halo", button.Transform);
        reel.m_sprReelIcon = UiObjects.Create("icon", button.Transform).AddComponent<Image>();
        return reel;
    }

    public static ViewInGame_Casting Gauge()
    {
        GameObject root = UiObjects.Create("gauge");
        ViewInGame_Casting gauge = root.AddComponent<ViewInGame_Casting>();
        // The panel is a child apart from the object that carries the component, and the gauge's
        // movable parts and rating marks hang below the panel.
        GameObject panel = UiObjects.Create("panel", root.Transform);
        gauge.m_goCastingUIPanel = panel;
        gauge.m_tmCastingPointer = UiObjects.Create("pointer", panel.Transform).Transform;
        gauge.m_tmCastingGaugeSpan = UiObjects.Create("target", panel.Transform).Transform;
        gauge.m_goCastingGreat = UiObjects.Create("great", panel.Transform);
        gauge.m_goCastingPerfect = UiObjects.Create("perfect", panel.Transform);
        return gauge;
    }
}
