namespace Vorne.Game.Fishing;

/// <summary>What the fishing asks of the new-player guide, which lives on a floor above it.</summary>
public interface IFishingGuide
{
    bool IsGuiding { get; }

    /// <summary>The key of the current guide step.</summary>
    string CurrentKey { get; }
}
