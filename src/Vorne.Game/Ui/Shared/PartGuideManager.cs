namespace Vorne.Game.Ui.Shared;

/// <summary>
/// The registry of the part-task guides: one slot per <see cref="EPartGuideTaskViewType"/>, bound to the screen
/// that registered it. The screens register, report their events and unregister; no quest guide is drawn yet,
/// so the events go nowhere, but the slots say which screens are live.
/// </summary>
public sealed class PartGuideManager
{
    private static PartGuideManager s_Instance = new();

    private readonly LUIContent?[] m_Views = new LUIContent?[(int)EPartGuideTaskViewType.eEnd];

    public static PartGuideManager Instance => s_Instance;

    /// <summary>A new, empty registry.</summary>
    public static void Init() => s_Instance = new PartGuideManager();

    /// <summary>The screen registered for <paramref name="type"/>, or null.</summary>
    public LUIContent? GetView(EPartGuideTaskViewType type) => InRange(type) ? m_Views[(int)type] : null;

    public void RegitsterUI(EPartGuideTaskViewType type, LUIContent view)
    {
        if (InRange(type))
        {
            m_Views[(int)type] = view;
        }
    }

    public void UnRegitsterUI(EPartGuideTaskViewType type)
    {
        if (InRange(type))
        {
            m_Views[(int)type] = null;
        }
    }

    /// <summary>A screen's event for its guide; nothing while that screen has none.</summary>
    public void ToStep(EPartGuideTaskViewType type, int step, int data)
    {
    }

    /// <summary>A dialog's run-time target for a screen's guide; nothing while that screen has none.</summary>
    public void RegitstDynamicNode(EPartGuideTaskViewType type, LUIContent content, int data)
    {
    }

    private static bool InRange(EPartGuideTaskViewType type) => type >= 0 && type < EPartGuideTaskViewType.eEnd;
}
