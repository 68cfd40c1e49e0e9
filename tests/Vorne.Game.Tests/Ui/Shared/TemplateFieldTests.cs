using System.Reflection;
using Vorne.Engine.Assets;
using Vorne.Engine.Core;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Ui.Shared;

/// <summary>Every registered UI template sets the fields its panels declare non-null.</summary>
public sealed class TemplateFieldTests : PopupFixture
{
    [Fact]
    public void Every_registered_template_sets_each_non_null_field_of_its_components()
    {
        var templates = new List<Template>();
        ResourceStore.Shared.LoadAll("Ui", templates);
        Assert.NotEmpty(templates);
        var nullability = new NullabilityInfoContext();
        var unset = new List<string>();
        foreach (Template template in templates)
        {
            GameObject go = template.Instantiate(Ui.GetLayerNode(LEViewType.eDialog));
            var components = new List<Component>();
            go.GetComponentsInChildren(components, includeInactive: true);
            foreach (Component c in components.Where(c => c.GetType().Assembly == typeof(LUIContent).Assembly))
            {
                foreach (FieldInfo f in c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                {
                    if (!f.FieldType.IsValueType && nullability.Create(f).WriteState == NullabilityState.NotNull && f.GetValue(c) == null)
                    {
                        unset.Add(template.Name + ": " + c.GetType().Name + "." + f.Name);
                    }
                }
            }
            EngineObject.DestroyImmediate(go);
        }
        Assert.Empty(unset);
    }
}
