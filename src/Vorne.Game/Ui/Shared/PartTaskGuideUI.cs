namespace Vorne.Game.Ui.Shared;

/// <summary>
/// The part-task guide of one kind of screen: binds the screen's buttons to its steps, picks the first step for
/// the guided quest and moves the hand on the screen's events. The registry keeps one per kind of screen.
/// </summary>
public abstract class PartTaskGuideUI
{
    /// <summary>Text of the hand over every part-task target.</summary>
    public const int HandTextId = 20;

    private const string TaskPrefix = "eTask_";

    protected EPartGuideType m_TaskType = EPartGuideType.eNone;
    protected UPartGuideNode? m_HandNode;
    protected LCfgQuestData? m_Quest;

    public EPartGuideType TaskType => m_TaskType;

    /// <summary>The guided quest; null while the guide is closed.</summary>
    public LCfgQuestData? Quest => m_Quest;

    /// <summary>The hand while it exists, shown or hidden.</summary>
    public UPartGuideNode? Hand => m_HandNode != null && m_HandNode.IsAlive ? m_HandNode : null;

    /// <summary>Whether the hand is up on a target now.</summary>
    public bool IsHandShown => Hand is { } hand && hand.GameObject.ActiveInHierarchy;

    /// <summary>The hand, made on first use and again after its target took it down with it.</summary>
    protected UPartGuideNode? m_PartGuideHand => getGuide();

    /// <summary>Binds the guide to a new screen of its kind.</summary>
    public abstract void Init(LUIContent view);

    /// <summary>Shows the quest on the screen; null keeps what is shown until the guide closes.</summary>
    public virtual void OnShow(LCfgQuestData? data)
    {
        m_Quest = data;
        if (data == null)
        {
            return;
        }
        m_TaskType = getTaskType(data);
        ToStep(-1, 0);
    }

    /// <summary>Forgets the quest and takes the hand away.</summary>
    public virtual void OnClose()
    {
        m_Quest = null;
        if (Hand is { } hand)
        {
            EngineObject.Destroy(hand.GameObject);
        }
        m_HandNode = null;
    }

    /// <summary>A screen event: the step's trigger decides where the hand goes.</summary>
    public abstract void ToStep(int step, int data);

    /// <summary>A dialog or list over the screen adds its targets; most screens have none.</summary>
    public virtual void RegitstDynamicNode(LUIContent content, int data)
    {
    }

    /// <summary>The quest's guide type by its exact name; a name of no type guides nothing.</summary>
    public static EPartGuideType getTaskType(LCfgQuestData data) => TaskTypeOf(data.GuideType);

    /// <summary>The guide type a row's text names, case and all; numbers and lists of names name none.</summary>
    public static EPartGuideType TaskTypeOf(string guideType)
    {
        string name = TaskPrefix + guideType;
        return Enum.TryParse(name, false, out EPartGuideType type) && type.ToString() == name ? type : EPartGuideType.eNone;
    }

    protected virtual UPartGuideNode? create(string name) =>
        LAssetManager.Instance?.LoadUiTemplate(name)?.GetComponent<UPartGuideNode>();

    /// <summary>Hangs the hand on <paramref name="target"/>, or hides it when the step has none.</summary>
    protected void showHand(RectTransform? target)
    {
        if (target != null && target.IsAlive)
        {
            m_PartGuideHand?.SetParam(target, StringUtil.Instance.GetString(HandTextId), true);
        }
        else
        {
            m_PartGuideHand?.GameObject.SetActive(false);
        }
    }

    private UPartGuideNode? getGuide()
    {
        if (Hand == null)
        {
            m_HandNode = create(UPartGuideNode.TemplateName);
        }
        return m_HandNode;
    }
}

/// <summary>A part-task guide whose steps are the values of its screen's own enumeration.</summary>
public abstract class PartTaskGuideUI<TStep> : PartTaskGuideUI
    where TStep : struct, Enum
{
    protected TStep m_CurrentStep;
    protected readonly LVarDic<TStep, RectTransform> m_PartGuides = new();
    protected PartGuideManager.OnPartGuideTrigger?[] m_PartGuideEvents = [];

    /// <summary>The step the hand points at.</summary>
    public TStep CurrentStep => m_CurrentStep;

    /// <summary>The target of a step, or null.</summary>
    public RectTransform? TargetOf(TStep step) => m_PartGuides.GetVar(step);

    public override void ToStep(int step, int data)
    {
        if (!checkConditions(step, data))
        {
            return;
        }
        showHand(m_PartGuides.GetVar(m_CurrentStep));
    }

    /// <summary>Stores the target of a step; a missing element stores nothing.</summary>
    public void RegitstNode(TStep step, Component? target)
    {
        if (target != null && target.Transform is RectTransform rect)
        {
            m_PartGuides.SetVar(step, rect);
        }
    }

    protected virtual bool checkConditions(int step, int data)
    {
        if (m_Quest == null)
        {
            return false;
        }
        if (step < 0)
        {
            return onStepStart();
        }
        return step < m_PartGuideEvents.Length && m_PartGuideEvents[step] is { } trigger && trigger(step, data);
    }

    /// <summary>The first step for the quest's guide type; false shows nothing.</summary>
    protected virtual bool onStepStart() => true;
}

/// <summary>
/// A guide of one button that shows for one guide type: the screens that only point the way on. Its one
/// trigger answers false, so nothing a screen reports moves the hand.
/// </summary>
public abstract class PartTaskOneStepGuide<TStep> : PartTaskGuideUI<TStep>
    where TStep : struct, Enum
{
    private readonly EPartGuideType m_ForType;
    private readonly TStep m_None;
    private readonly TStep m_Step;

    protected PartTaskOneStepGuide(EPartGuideType forType, TStep none, TStep step)
    {
        (m_ForType, m_None, m_Step) = (forType, none, step);
    }

    /// <summary>The button on <paramref name="view"/>, or null on a screen of another kind.</summary>
    protected abstract Component? target(LUIContent view);

    public override void Init(LUIContent view)
    {
        m_CurrentStep = m_None;
        m_PartGuideEvents = [static (_, _) => false];
        RegitstNode(m_Step, target(view));
    }

    protected override bool onStepStart()
    {
        if (m_TaskType != m_ForType)
        {
            return false;
        }
        m_CurrentStep = m_Step;
        return true;
    }
}

/// <summary>
/// A part-task guide bound to one kind of screen: binding keeps the screen, clears the step and sets every
/// trigger to one that moves nothing; the guide then registers the screen's targets and wires its own triggers.
/// </summary>
public abstract class PartTaskScreenGuide<TStep, TView> : PartTaskGuideUI<TStep>
    where TStep : struct, Enum
    where TView : LUIContent
{
    private static readonly PartGuideManager.OnPartGuideTrigger Never = static (_, _) => false;

    private readonly TStep m_None;
    private readonly int m_TriggerCount;

    /// <summary>The bound screen; null when it is of another kind.</summary>
    protected TView? m_View;

    protected PartTaskScreenGuide(TStep none, int triggerCount)
    {
        (m_None, m_TriggerCount) = (none, triggerCount);
    }

    public sealed override void Init(LUIContent view)
    {
        m_View = view as TView;
        m_CurrentStep = m_None;
        m_PartGuideEvents = new PartGuideManager.OnPartGuideTrigger?[m_TriggerCount];
        Array.Fill(m_PartGuideEvents, Never);
        if (m_View != null)
        {
            registerTargets(m_View);
        }
        wireTriggers();
    }

    /// <summary>Stores the targets the screen has from the start.</summary>
    protected abstract void registerTargets(TView view);

    /// <summary>Sets the triggers of the steps that move the hand; the others move nothing.</summary>
    protected abstract void wireTriggers();
}
