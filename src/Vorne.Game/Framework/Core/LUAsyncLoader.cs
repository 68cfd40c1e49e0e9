using System.Collections;

namespace Vorne.Game.Framework.Core;

/// <summary>Runs load steps one per frame; a step that answers false runs again on the next frame.</summary>
public class LUAsyncLoader : LUScript
{
    private readonly List<LEventRetB> mLoadList = new();
    private int mTotal;
    private int mIndex;
    private bool isLoading;
    private LEventF? onProgress;

    public float ProgressValue => mTotal == 0 ? 0f : (float)mIndex / mTotal;

    public LEventF? OnProgress
    {
        set => onProgress = value;
    }

    public bool IsLoading => isLoading;

    public void AddLoadEvent(LEventRetB evt) => mLoadList.Add(evt);

    public void StartLoad()
    {
        isLoading = true;
        mTotal = mLoadList.Count;
        mIndex = 0;
        StartRoutine(Step());
    }

    public void loading() => StartRoutine(Step());

    private IEnumerator Step()
    {
        yield return null;
        if (mIndex < mLoadList.Count)
        {
            if (mLoadList[mIndex]())
            {
                mIndex++;
                LDebug.Log("ProgressValue", mIndex, mTotal, ProgressValue);
                onProgress?.Invoke(ProgressValue);
            }
            StartRoutine(Step());
            yield return null;
        }
        else
        {
            isLoading = false;
        }
    }
}
