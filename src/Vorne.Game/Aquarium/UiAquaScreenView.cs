/*
 * Waits for a screenshot file to appear on disk, shows it in a frame and lets the player keep or
 * drop it. onUpdate adds up frame time and calls onTick about every 0.2 s; onTick moves doneState
 * from 0 (no file yet) to 1 (file seen) to 2 (loading tried), and only state 2 lets the save
 * handler through. Saving, discarding and the back key all close the view through LUiManager.
 */
using Vorne.Engine.Platform;
using Vorne.Game.Platform;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Aquarium;

/// <summary>
/// The picture just taken of the tank: it waits for the capture file, shows it, and saves it to the player's
/// pictures (the host's event 100) or discards it. Discard works at any time, save once the picture shows;
/// a capture that never comes stops the waiting after five seconds.
/// </summary>
public class UiAquaScreenView : LUIView
{
    public const string TemplateName = "UiAquaScreenView";
    public const float PollSeconds = 0.2f;
    public const float GiveUpSeconds = 5f;
    public const int SavedTextId = 2410004;
    public const int SaveTextId = 2410005;
    public const int DiscardTextId = 2410006;
    public const int NotSavedTextId = 2410007;

    public LUIButton BtnCancel = null!;
    public LUIButton BtnDownLoad = null!;
    public RawImage Myimage = null!;

    public string sUrl = string.Empty;
    public int doneState;

    private float m_Tick;
    private float m_Waited;
    private bool m_Polling;

    protected override void onCtor()
    {
        base.onCtor();
        doneState = 0;
        sUrl = Path.Combine(DataFolders.Writable, PlatformManager.ScreenshotFileName);
        // Hidden until showPic has a texture for it, so the frame does not show an untextured
        // image during the wait.
        Myimage.Enabled = false;
    }

    protected override void onStart()
    {
        base.onStart();
        BtnDownLoad.OnClick = _ => onBtnDownLoadClick();
        BtnCancel.OnClick = _ => onBtnCancelClick();
        BtnDownLoad.LabelText = GetString(SaveTextId);
        BtnCancel.LabelText = GetString(DiscardTextId);
        BtnDownLoad.Disabled = true;
        m_Polling = true;
    }

    protected override void onUpdate()
    {
        base.onUpdate();
        // The back key is handled before the polling check, so it still closes the view once
        // polling has stopped.
        if (LUiManager.Instance.TakeBackKey())
        {
            onBtnCancelClick();
            return;
        }
        if (!m_Polling)
        {
            return;
        }
        m_Waited += Time.DeltaTime;
        m_Tick += Time.DeltaTime;
        if (m_Tick < PollSeconds)
        {
            return;
        }
        // Set to zero rather than reduced by PollSeconds, so a long frame causes one poll and no
        // burst of late ones. With frames of 0.07 s a poll comes every third frame, at 0.21 s.
        m_Tick = 0f;
        onTick();
    }

    /// <summary>One poll: the file is seen, then shown a tick later; without a file the waiting ends after five seconds.</summary>
    public void onTick()
    {
        // Seeing the file only advances the state; it is read on the next poll, at least 0.2 s
        // later, which gives a file still being written that long to be completed.
        if (doneState == 0 && File.Exists(sUrl))
        {
            doneState = 1;
        }
        else if (doneState == 1)
        {
            // State and polling are settled before the load, so the picture is loaded once,
            // whether or not that succeeds.
            doneState = 2;
            m_Polling = false;
            showPic();
        }
        else if (doneState == 0 && m_Waited >= GiveUpSeconds)
        {
            // doneState stays 0 here, so save remains disabled while discard and the back key
            // still work.
            m_Polling = false;
            LDebug.LogW(TemplateName, "no picture came to " + sUrl);
        }
    }

    private void showPic()
    {
        try
        {
            (int width, int height, byte[] rgba) = PngFile.Decode(File.ReadAllBytes(sUrl));
            var texture = new Texture2D(width, height, "aqua-picture");
            rgba.CopyTo(texture.Pixels, 0);
            texture.MarkChanged();
            Myimage.Texture = texture;
            Myimage.Enabled = true;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            LDebug.LogW(TemplateName, "the picture could not be loaded: " + e.Message);
        }
        // Reached after a failed load too: saving hands the host a file name and does not need the
        // texture.
        BtnDownLoad.Disabled = false;
    }

    public void onBtnDownLoadClick()
    {
        if (doneState != 2)
        {
            return;
        }
        LUiManager.Instance.CloseUI(true);
        // The host answers null when nothing was saved, which picks the other toast; any other
        // answer is put into the saved text.
        string? saved = PlatformManager.Instance.CallEvent(LPlatDesktop.SavePictureEvent, LPlatDesktop.PictureFileName);
        UiToastLabel.Show(saved != null ? GetString(SavedTextId, saved) : GetString(NotSavedTextId));
    }

    public void onBtnCancelClick()
    {
        // No further poll may load the picture if onUpdate still runs after the close.
        m_Polling = false;
        LUiManager.Instance.CloseUI(true);
    }

    public void onBtnRePicClick()
    {
        LUiManager.Instance.CloseUI(true);
        PlatformManager.Instance.Screenshot();
    }

    /// <summary>The picture in a frame over a dim, save and discard under it.</summary>
    public static GameObject BuildTemplate()
    {
        GameObject root = UiTemplateKit.BeginRoot(TemplateName);
        RectTransform dim = UiTemplateKit.Stretch("Dim", root.Transform);
        UiTemplateKit.Picture(dim, UiStyle.Dim).RaycastTarget = true;
        RectTransform frame = UiTemplateKit.Backing("Frame", root.Transform, new Vector2(0f, 40f), new Vector2(900f, 520f), UiStyle.Navy, UiSprites.PanelDialog);
        // 864 by 486 is a 16:9 area; inside the 900 by 520 frame it leaves 18 units at each side
        // and 17 above and below.
        RectTransform pic = UiTemplateKit.Node("Myimage", frame, Vector2.Zero, new Vector2(864f, 486f));
        RawImage image = pic.GameObject.AddComponent<RawImage>();
        image.RaycastTarget = false;
        LUIButton cancel = UiTemplateKit.Button("BtnCancel", root.Transform, new Vector2(-140f, -290f), new Vector2(220f, 62f), UiStyle.SeaBlue, UiSprites.ButtonBlue, string.Empty);
        LUIButton save = UiTemplateKit.Button("BtnDownLoad", root.Transform, new Vector2(140f, -290f), new Vector2(220f, 62f), UiStyle.Green, UiSprites.ButtonGreen, string.Empty);
        UiAquaScreenView view = root.AddComponent<UiAquaScreenView>();
        // onCtor and onStart use these fields without a null check, so each must be assigned here.
        view.BtnCancel = cancel;
        view.BtnDownLoad = save;
        view.Myimage = image;
        return UiTemplateKit.Finish(root);
    }
}
