/*
 * Walks the components of the built templates and reads their nullable annotations by reflection,
 * so that a field declared non-null but left unset fails here.
 */
using System.Reflection;
using Vorne.Engine.Core;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Ui.Shared;

/// <summary>Every registered UI template sets the fields its panels declare non-null.</summary>
public sealed class TemplateFieldTests : PopupFixture
{
    [Fact]
    public void Every_registered_template_sets_each_non_null_field_of_its_components()
    {
        var nullability = new NullabilityInfoContext();
        var unset = new List<string>();
        BuiltTemplates.Visit((template, c) =>
        {
            // Only components from the game's own UI assembly are held to this; engine types are
            // passed over.
            if (c.GetType().Assembly != typeof(LUIContent).Assembly)
            {
                return;
            }
            foreach (FieldInfo f in c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                // Value types cannot be null, and fields declared nullable may stay empty.
                if (!f.FieldType.IsValueType && nullability.Create(f).WriteState == NullabilityState.NotNull && f.GetValue(c) == null)
                {
                    unset.Add(template.Name + ": " + c.GetType().Name + "." + f.Name);
                }
            }
        });
        Assert.Empty(unset);
    }
}
