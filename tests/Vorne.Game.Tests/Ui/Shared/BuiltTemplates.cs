using Vorne.Engine.Assets;
using Vorne.Engine.Core;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Ui.Shared;

/// <summary>Builds each registered UI template on the dialog layer, hands every component of it to the visitor, then destroys it.</summary>
internal static class BuiltTemplates
{
    public static void Visit(Action<Template, Component> visit)
    {
        var templates = new List<Template>();
        ResourceStore.Shared.LoadAll("Ui", templates);
        Assert.NotEmpty(templates);
        foreach (Template template in templates)
        {
            GameObject go = template.Instantiate(LUiManager.Instance.GetLayerNode(LEViewType.eDialog));
            var components = new List<Component>();
            go.GetComponentsInChildren(components, includeInactive: true);
            foreach (Component c in components)
            {
                visit(template, c);
            }
            EngineObject.DestroyImmediate(go);
        }
    }
}
