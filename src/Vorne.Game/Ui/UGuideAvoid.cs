namespace Vorne.Game.Ui;

/// <summary>
/// Marks what a guide step talks about beside its target (a gauge, a name, a headline): the guide's text box
/// never covers a marked element while it shows.
/// </summary>
public sealed class UGuideAvoid : Component
{
    private static readonly List<UGuideAvoid> Live = new();

    /// <summary>The marked elements that show now.</summary>
    public static IReadOnlyList<UGuideAvoid> Showing => Live;

    public RectTransform Rect => (RectTransform)Transform;

    /// <summary>Marks the element.</summary>
    public static void Mark(GameObject go)
    {
        if (go.GetComponent<UGuideAvoid>() == null)
        {
            go.AddComponent<UGuideAvoid>();
        }
    }

    protected override void OnEnable()
    {
        if (!Live.Contains(this))
        {
            Live.Add(this);
        }
    }

    protected override void OnDisable() => Live.Remove(this);

    protected override void OnDestroy() => Live.Remove(this);

    /// <summary>Forgets every mark (a new game in the same process).</summary>
    public static void Reset() => Live.Clear();
}
