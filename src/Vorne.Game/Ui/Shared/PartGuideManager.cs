namespace Vorne.Game.Ui.Shared;

/// <summary>
/// The registry of the part-task guides: one slot per <see cref="EPartGuideTaskViewType"/>, bound to the screen
/// that registered it. The screens register, report their events and unregister; each of these goes on to the
/// <see cref="Sink"/>, where the quest guides (or a test's recorder) listen. With no sink the events go nowhere,
/// but the slots still say which screens are live.
/// </summary>
public sealed class PartGuideManager
{
    private static PartGuideManager s_Instance = new();

    private readonly LUIContent?[] m_Views = new LUIContent?[(int)EPartGuideTaskViewType.eEnd];

    public static PartGuideManager Instance => s_Instance;

    /// <summary>Where the screens' reports go on to; it outlives <see cref="Init"/>, which only empties the slots.</summary>
    public static IPartGuideSink? Sink { get; set; }

    /// <summary>A new, empty registry.</summary>
    public static void Init() => s_Instance = new PartGuideManager();

    /// <summary>The screen registered for <paramref name="type"/>, or null.</summary>
    public LUIContent? GetView(EPartGuideTaskViewType type) => InRange(type) ? m_Views[(int)type] : null;

    public void RegitsterUI(EPartGuideTaskViewType type, LUIContent view)
    {
        if (InRange(type))
        {
            m_Views[(int)type] = view;
            Sink?.Registered(type, view);
        }
    }

    public void UnRegitsterUI(EPartGuideTaskViewType type)
    {
        if (InRange(type))
        {
            m_Views[(int)type] = null;
            Sink?.Unregistered(type);
        }
    }

    /// <summary>A screen's event for its guide.</summary>
    public void ToStep(EPartGuideTaskViewType type, int step, int data)
    {
        if (InRange(type))
        {
            Sink?.ToStep(type, step, data);
        }
    }

    /// <summary>A dialog's run-time target for a screen's guide.</summary>
    public void RegitstDynamicNode(EPartGuideTaskViewType type, LUIContent content, int data)
    {
        if (InRange(type))
        {
            Sink?.DynamicNode(type, content, data);
        }
    }

    private static bool InRange(EPartGuideTaskViewType type) => type >= 0 && type < EPartGuideTaskViewType.eEnd;
}
