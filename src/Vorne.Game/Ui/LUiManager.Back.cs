using Vorne.Engine.Input;

namespace Vorne.Game.Ui;

// The back key (Escape) and the window's size, for every open panel.
public partial class LUiManager
{
    private int m_BackFrame = -1;
    private bool m_BackIsFree;

    /// <summary>
    /// The back key of this frame for whoever acts on it when no dialog is open (a view going back, the quit
    /// question). The first ask in a frame lets the top dialog take the key: one with a close or cancel button
    /// closes. While a dialog is open the key is taken, so nothing behind the dialog acts on it.
    /// </summary>
    public bool TakeBackKey()
    {
        // The guide holds the player on its road: Escape does nothing while it runs.
        if (!GameInput.BackPressed || GuideProgress.Instance.Current.IsGuiding)
        {
            return false;
        }
        if (m_BackFrame != Time.FrameCount)
        {
            m_BackFrame = Time.FrameCount;
            m_BackIsFree = mDialogList.Count == 0;
            TopDialog()?.onBackKey();
        }
        return m_BackIsFree;
    }

    /// <summary>The front-most dialog that is showing and not closing.</summary>
    public LUIDialog? TopDialog()
    {
        for (int i = mDialogList.Count - 1; i >= 0; i--)
        {
            LUIDialog dialog = mDialogList[i];
            if (dialog != null && dialog.GameObject.ActiveInHierarchy && !dialog.IsClosing)
            {
                return dialog;
            }
        }
        return null;
    }

    /// <summary>After the window's size changed: every open view and dialog takes the new design size, so
    /// the pictures stretched over them follow the window.</summary>
    public void FitOpenPanels()
    {
        System.Numerics.Vector2 size = UiSize;
        foreach (LUIView view in mViewList)
        {
            fit(view, size);
        }
        foreach (LUIDialog dialog in mDialogList)
        {
            fit(dialog, size);
        }
    }

    private static void fit(LUIContent? panel, System.Numerics.Vector2 size)
    {
        if (panel != null && panel.Transform is RectTransform rt)
        {
            rt.SizeDelta = size;
        }
    }
}
