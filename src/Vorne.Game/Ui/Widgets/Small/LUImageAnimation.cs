namespace Vorne.Game.Ui.Widgets.Small;

/// <summary>Frame animation of a UI image through a list of sprites.</summary>
public class LUImageAnimation : FrameAnimation
{
    public Image TargetImage = null!;
    public Sprite[] ImageList = Array.Empty<Sprite>();
    public bool isResetSize;

    protected override void ShowFrame(int index)
    {
        if (TargetImage == null || index < 0 || index >= ImageList.Length)
        {
            return;
        }
        TargetImage.Sprite = ImageList[index];
        if (isResetSize)
        {
            TargetImage.SetNativeSize();
        }
    }
}
