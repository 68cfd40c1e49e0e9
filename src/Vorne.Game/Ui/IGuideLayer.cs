namespace Vorne.Game.Ui;

/// <summary>The new-player guide's overlay on the UI root. The guide builds it (it sits above the UI floor) through
/// <see cref="LUiNodeMain.GuideLayerFactory"/>, installed at start-up.</summary>
public interface IGuideLayer
{
    GameObject GameObject { get; }

    /// <summary>Drops a pointer and hole move still waiting for its delay.</summary>
    void CancelMove();
}
