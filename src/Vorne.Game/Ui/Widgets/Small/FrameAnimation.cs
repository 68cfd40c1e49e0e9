namespace Vorne.Game.Ui.Widgets.Small;

/// <summary>
/// Frame-by-frame animation on the physics step: each frame lasts at least <see cref="fDelayTime"/> seconds,
/// cycling through the range [start, end]. Kinds say what a frame is shown on.
/// </summary>
public abstract class FrameAnimation : Component
{
    public float fDelayTime = 0.1f;
    public int nFrameIndex;
    public int nStartIndex;
    public int nEndIndex;
    public bool isPause;
    public float fPassTime;

    public int StartIndex
    {
        get => nStartIndex;
        set => nStartIndex = value;
    }

    public int EndIndex
    {
        get => nEndIndex;
        set => nEndIndex = value;
    }

    public bool IsPlaying => !isPause;

    public void Play()
    {
        isPause = false;
        nFrameIndex = nStartIndex;
        ShowFrame(nFrameIndex);
        fPassTime = 0f;
    }

    public void Stop()
    {
        isPause = true;
        fPassTime = 0f;
        nFrameIndex = nEndIndex;
    }

    public void Pause() => isPause = true;

    public void SetFrameRange(int start, int end)
    {
        nStartIndex = start;
        nEndIndex = end;
    }

    protected override void FixedUpdate()
    {
        if (isPause)
        {
            return;
        }
        if (fPassTime > fDelayTime)
        {
            fPassTime = 0f;
            nFrameIndex = LGlobFunction.Instance.GetIterationAround(nStartIndex, nEndIndex, nFrameIndex, 1);
            ShowFrame(nFrameIndex);
        }
        fPassTime += Time.FixedDeltaTime;
    }

    /// <summary>Shows frame <paramref name="index"/>; an index past the frames shows nothing new.</summary>
    protected abstract void ShowFrame(int index);
}
