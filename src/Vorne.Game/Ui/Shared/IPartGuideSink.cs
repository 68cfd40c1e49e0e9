namespace Vorne.Game.Ui.Shared;

/// <summary>
/// Hears what the screens tell the part-task guides: registrations, step reports and run-time targets. The quest
/// guides plug in here; tests put a recorder here to see what a screen reported.
/// </summary>
public interface IPartGuideSink
{
    void Registered(EPartGuideTaskViewType type, LUIContent view);

    void Unregistered(EPartGuideTaskViewType type);

    void ToStep(EPartGuideTaskViewType type, int step, int data);

    void DynamicNode(EPartGuideTaskViewType type, LUIContent content, int data);
}
