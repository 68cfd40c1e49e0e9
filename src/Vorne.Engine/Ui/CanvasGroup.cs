namespace Vorne.Engine.Ui;

/// <summary>
/// Fades, disables or hides from the pointer everything below it. The alpha multiplies down the tree; a group
/// with <see cref="Interactable"/> off keeps pointer events from the handlers below it, and one with
/// <see cref="BlocksRaycasts"/> off lets the pointer through its elements as if they were not there.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Groups above this one are not applied below it.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups on the object and above it let pointer events reach its handlers.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (Transform? t = go.Transform; t != null; t = t.Parent)
        {
            GameObject g = t.GameObject;
            for (int i = 0; i < g.ComponentCount; i++)
            {
                if (g.ComponentAt(i) is CanvasGroup group && group.IsActiveAndEnabled)
                {
                    if (!group.Interactable)
                    {
                        return false;
                    }
                    if (group.IgnoreParentGroups)
                    {
                        return true;
                    }
                }
            }
        }
        return true;
    }
}
