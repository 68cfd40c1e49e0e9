using Vorne.Game.Ui;

namespace Vorne.Game.Guide;

/// <summary>Run with the step each time the step is shown.</summary>
public delegate void GuideCallBack(GuideStepItem item);

/// <summary>One step of the loaded guide chain.</summary>
public sealed class GuideStepItem
{
    public GuideStepItem(LCfgGuideData row) => GuideDat = row;

    public LCfgGuideData GuideDat { get; }

    public GuideCallBack? OnGuide;

    /// <summary>The element the step points at; null until one registers for the key.</summary>
    public UGuideElement? EleGuide;
}
