using System.Runtime.CompilerServices;
using Vorne.Game.State.Progress;

namespace Vorne.Game.Ui.Shared;

/// <summary>
/// The registry of the part-task guides: one slot per <see cref="EPartGuideTaskViewType"/>, bound to the screen
/// that registered it, and the main-line quest being guided. The screens register, report their events and
/// unregister; the task model reports its quests. Each guide class plugs its factory in for its kind of screen.
/// Every report also goes on to <see cref="Sink"/>, where a test's recorder listens.
/// </summary>
public sealed class PartGuideManager : LSingleton<PartGuideManager>, IPartTaskGuides
{
    /// <summary>A step's trigger: true shows the hand where the guide's current step now points.</summary>
    public delegate bool OnPartGuideTrigger(int step, int data);

    private const string Title = "PartGuideManager";

    private static readonly Func<PartTaskGuideUI>?[] s_Factories = new Func<PartTaskGuideUI>?[(int)EPartGuideTaskViewType.eEnd];

    private PartTaskGuideUI?[] m_PartTaskGuides = new PartTaskGuideUI?[(int)EPartGuideTaskViewType.eEnd];
    private readonly LUIContent?[] m_Views = new LUIContent?[(int)EPartGuideTaskViewType.eEnd];

    /// <summary>Hears every report as well; it outlives <see cref="Init"/>.</summary>
    public static IPartGuideSink? Sink { get; set; }

    /// <summary>The quest being guided; null when none.</summary>
    public LCfgQuestData? CurrentGuideTask { get; set; }

    /// <summary>
    /// An empty registry: the guides registered before are dropped without closing (their hands go with their
    /// screens). The guided quest stays, so the next screens show it as they register.
    /// </summary>
    public static void Init()
    {
        PartGuideManager m = Instance;
        m.m_PartTaskGuides = new PartTaskGuideUI?[(int)EPartGuideTaskViewType.eEnd];
        Array.Clear(m.m_Views);
    }

    /// <summary>Plugs in the guide class of one kind of screen.</summary>
    public static void SetFactory(EPartGuideTaskViewType type, Func<PartTaskGuideUI> factory)
    {
        if (InRange(type))
        {
            s_Factories[(int)type] = factory;
        }
    }

    /// <summary>The screen registered for <paramref name="type"/>, or null.</summary>
    public LUIContent? GetView(EPartGuideTaskViewType type) => InRange(type) ? m_Views[(int)type] : null;

    /// <summary>The slot's guide, or null.</summary>
    public PartTaskGuideUI? GetPartGuide(EPartGuideTaskViewType gudeType) => InRange(gudeType) ? m_PartTaskGuides[(int)gudeType] : null;

    /// <summary>A screen has started: its guide (made on first use) is bound to it and shows the guided quest.</summary>
    public void RegitsterUI(EPartGuideTaskViewType taskType, LUIContent view)
    {
        if (!InRange(taskType))
        {
            return;
        }
        m_Views[(int)taskType] = view;
        Sink?.Registered(taskType, view);
        PartTaskGuideUI? guide = m_PartTaskGuides[(int)taskType] ??= guideTaskFactory(taskType);
        if (guide == null)
        {
            return;
        }
        guide.Init(view);
        guide.OnShow(CurrentGuideTask);
    }

    /// <summary>A screen is going: its guide closes and the slot empties.</summary>
    public void UnRegitsterUI(EPartGuideTaskViewType taskType)
    {
        if (!InRange(taskType))
        {
            return;
        }
        m_Views[(int)taskType] = null;
        Sink?.Unregistered(taskType);
        m_PartTaskGuides[(int)taskType]?.OnClose();
        m_PartTaskGuides[(int)taskType] = null;
    }

    /// <summary>A screen's event for its guide; dropped when the screen has none.</summary>
    public void ToStep(EPartGuideTaskViewType gudeType, int step, int data)
    {
        if (InRange(gudeType))
        {
            Sink?.ToStep(gudeType, step, data);
            m_PartTaskGuides[(int)gudeType]?.ToStep(step, data);
        }
    }

    /// <summary>A dialog's run-time targets for a screen's guide; dropped when the screen has none.</summary>
    public void RegitstDynamicNode(EPartGuideTaskViewType gudeType, LUIContent content, int data)
    {
        if (InRange(gudeType))
        {
            Sink?.DynamicNode(gudeType, content, data);
            m_PartTaskGuides[(int)gudeType]?.RegitstDynamicNode(content, data);
        }
    }

    /// <summary>
    /// The task model's report of a main-line quest with a guide type: state 0 (done) closes every guide; a
    /// new running quest is shown on every registered screen. Ignored while the new-player guide runs.
    /// </summary>
    public void RefreshTaskData(LCfgQuestData task, int state)
    {
        if (GuideProgress.Instance.Current.IsGuiding)
        {
            return;
        }
        if (state == 0)
        {
            CloseTask();
            return;
        }
        if (task != null && !ReferenceEquals(task, CurrentGuideTask))
        {
            CurrentGuideTask = task;
            ShowTask(task);
        }
    }

    /// <summary>Shows a quest on every registered guide, in slot order.</summary>
    public void ShowTask(LCfgQuestData? data)
    {
        foreach (PartTaskGuideUI? guide in m_PartTaskGuides)
        {
            guide?.OnShow(data);
        }
    }

    /// <summary>No quest is guided: every hand goes, the guides stay registered.</summary>
    public void CloseTask()
    {
        LDebug.Log(Title, "CloseTask");
        CurrentGuideTask = null;
        foreach (PartTaskGuideUI? guide in m_PartTaskGuides)
        {
            guide?.OnClose();
        }
    }

    /// <summary>The guide class of a kind of screen, as its screen's floor plugged it in; null for none.</summary>
    public static PartTaskGuideUI? guideTaskFactory(EPartGuideTaskViewType taskType) =>
        InRange(taskType) ? s_Factories[(int)taskType]?.Invoke() : null;

    private static bool InRange(EPartGuideTaskViewType type) => type >= 0 && type < EPartGuideTaskViewType.eEnd;

#pragma warning disable CA2255 // The game's own assembly wires its floors here, before any model exists.
    /// <summary>The task model reaches whichever registry is current.</summary>
    [ModuleInitializer]
    internal static void Install() => TaskModel.PartGuides = Reports.Shared;
#pragma warning restore CA2255

    // Forwards to the current registry, which tests replace between games.
    private sealed class Reports : IPartTaskGuides
    {
        public static readonly Reports Shared = new();

        public void RefreshTaskData(LCfgQuestData task, int state) => Instance.RefreshTaskData(task, state);

        public void CloseTask() => Instance.CloseTask();
    }
}
