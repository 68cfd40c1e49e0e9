using System.Collections;

namespace Vorne.Game.Framework.Core;

/// <summary>
/// Runs load steps one a frame: a step answering false runs again on the next frame, one answering true hands
/// on to the next and reports the progress.
/// </summary>
public class LUAsyncLoader : LUScript
{
    public List<LEventRetB> mLoadList = new();
    public int mTotal;
    public int mIndex;
    public bool isLoading;
    private LEventF? onProgress;

    public void AddLoadEvent(LEventRetB evt) => mLoadList.Add(evt);

    public void StartLoad()
    {
        isLoading = true;
        mTotal = mLoadList.Count;
        mIndex = 0;
        loading();
    }

    /// <summary>Starts the step routine again where it stands.</summary>
    public void loading() => StartRoutine(step());

    public float ProgressValue => mTotal > 0 ? (float)mIndex / mTotal : 0f;

    public LEventF? OnProgress
    {
        set => onProgress = value;
    }

    public bool IsLoading => isLoading;

    private IEnumerator step()
    {
        yield return null;
        if (mIndex >= mLoadList.Count)
        {
            isLoading = false;
            yield break;
        }
        if (mLoadList[mIndex]())
        {
            mIndex++;
            LDebug.Log("ProgressValue", mIndex, mTotal, ProgressValue);
            onProgress?.Invoke(ProgressValue);
        }
        loading();
        yield return null;
    }
}
