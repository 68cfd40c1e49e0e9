namespace Vorne.Engine.Core;

/// <summary>
/// A scene load spread over frames. <see cref="Progress"/> climbs to 0.9 while loading and reaches 1 when
/// the new scene has replaced the old one; a routine can yield the operation to wait for it.
/// </summary>
public sealed class SceneLoadOperation : IWaitCondition
{
    internal SceneLoadOperation(int sceneIndex, int loadFrames)
    {
        SceneIndex = sceneIndex;
        LoadFrames = Math.Max(1, loadFrames);
    }

    public int SceneIndex { get; }

    /// <summary>0 to 1.</summary>
    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>Raised once, after the new scene has been built (a handler added later is not called).</summary>
    public event Action<SceneLoadOperation>? Completed;

    bool IWaitCondition.KeepWaiting => !IsDone;

    internal int LoadFrames { get; }

    internal int FramesDone { get; private set; }

    /// <summary>One frame's worth of loading; true when the scene is ready to replace the current one.</summary>
    internal bool Advance()
    {
        if (FramesDone >= LoadFrames)
        {
            return true;
        }
        FramesDone++;
        Progress = 0.9f * FramesDone / LoadFrames;
        return false;
    }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Action<SceneLoadOperation>? handlers = Completed;
        Completed = null;
        try
        {
            handlers?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Exception($"scene {SceneIndex} load completion", e);
        }
    }
}
