/*
 * Takes the PartGuideManager.Sink slot on construction and turns each report into a line of text
 * in Events, in call order, so a test can compare plain strings.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Tests.Host;

/// <summary>Records what the screens report to the part-task registry; installed for one test and removed after it.</summary>
public sealed class RecordingPartGuideSink : IPartGuideSink, IDisposable
{
    public List<string> Events { get; } = new();

    public RecordingPartGuideSink() => PartGuideManager.Sink = this;

    public void Registered(EPartGuideTaskViewType type, LUIContent view) => Events.Add($"register {type}");

    public void Unregistered(EPartGuideTaskViewType type) => Events.Add($"unregister {type}");

    public void ToStep(EPartGuideTaskViewType type, int step, int data) => Events.Add($"step {type} {step} {data}");

    public void DynamicNode(EPartGuideTaskViewType type, LUIContent content, int data) =>
        Events.Add($"node {type} {data} {content.Name}");

    public void Dispose()
    {
        // Clears the slot only while this recorder still holds it, so a sink installed later stays
        // in place.
        if (ReferenceEquals(PartGuideManager.Sink, this))
        {
            PartGuideManager.Sink = null;
        }
    }
}
