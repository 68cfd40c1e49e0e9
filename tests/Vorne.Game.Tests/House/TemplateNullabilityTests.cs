using System.Reflection;
using Vorne.Game.Tests.Ui.Shared;

namespace Vorne.Game.Tests.House;

/// <summary>The game's panels declare a field the template always sets as non-null, so their code reads it
/// without null checks.</summary>
public sealed class TemplateNullabilityTests : PopupFixture
{
    // Filled on every build here, yet rightly nullable: the component takes them from its own object, which need
    // not carry one; the template fills them only when a higher floor has registered its part; or a caller clears
    // them to leave that part off (the reward box's rays); or no page need hold one (the level select's guide hand);
    // or they are the model's, not the template's (the aquarium's boxes).
    private static readonly HashSet<string> MayBeUnset =
    [
        "AddedAction.mTsSelfRect", "UiComboItem.m_RectTrans", "LUAMoveTo.mTrans", "LUImageBar.m_ImgBar", "URedPoint.RedPoint",
        "LUIParticle.m_System",
        "UiFightMainView.ActiveNode", "UiFightMainView.TaskListUi", "UiFightMainView.TrialLevelIconUi",
        "UiFightMainView.SpecialSceneUi", "LUiNodeMain.GuideLayer", "UiRewardBoxDialog.Effect",
        "UiMainView.ActiveNode", "UiLevelSelectView.GuideNode", "UiAquaView.currentBox", "UiAquaView.lastBox",
    ];

    [Fact]
    public void No_nullable_public_field_of_a_panel_is_set_by_every_template()
    {
        var nullability = new NullabilityInfoContext();
        // Per field: how many built components carry it, and in how many the template filled it.
        var seen = new Dictionary<string, (int Built, int Set)>();
        BuiltTemplates.Visit((_, c) =>
        {
            if (c.GetType().Assembly != typeof(GameApp).Assembly)
            {
                return;
            }
            foreach (FieldInfo f in c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (f.FieldType.IsValueType || nullability.Create(f).WriteState != NullabilityState.Nullable)
                {
                    continue;
                }
                string key = f.DeclaringType!.Name + "." + f.Name;
                (int built, int set) = seen.GetValueOrDefault(key);
                seen[key] = (built + 1, set + (f.GetValue(c) == null ? 0 : 1));
            }
        });
        List<string> alwaysSet = [.. seen.Where(kv => kv.Value.Built == kv.Value.Set && !MayBeUnset.Contains(kv.Key)).Select(kv => kv.Key).Order()];
        Assert.True(alwaysSet.Count == 0, "Set by every template, yet nullable:\n" + string.Join("\n", alwaysSet));
    }
}
