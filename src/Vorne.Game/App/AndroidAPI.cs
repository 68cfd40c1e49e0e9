using Vorne.Game.Platform;
using Vorne.Game.Ui;

namespace Vorne.Game.App;

/// <summary>
/// A testers' panel for trying the host's methods by hand: five buttons down the left edge, each calling one
/// method of the host. No scene carries it; a tester adds it to an object.
/// </summary>
public sealed class AndroidAPI : Component
{
    public const string ObjectName = "AndroidAPI";
    public const float ButtonHeight = 45f;
    public const float ButtonWidth = 220f;
    public const string DialogTitle = "Host dialog";
    public const string DialogText = "A dialog shown by the host.";
    public const string ToastText = "A toast from the host.";
    public const string WebAddress = "https://www.example.com/";
    public const int SortOrder = 32000;

    private const string Title = "AndroidAPI";

    /// <summary>Off, on, off, on, in milliseconds; played once (-1: no repeat).</summary>
    public static readonly long[] VibratePattern = [100, 200, 100, 200];

    public static readonly string[] ButtonNames = ["ShowDialog", "StartWebView", "ShowToast", "SetVibrator", "CallHost"];

    /// <summary>The host the buttons call; the game's own host when none is set.</summary>
    public LIPlatUtils? Bridge { get; set; }

    public LUIButton[] Buttons { get; private set; } = [];

    protected override void Start()
    {
        GameObject.Name = ObjectName;
        Bridge ??= PlatformManager.Instance;
        RectTransform root = UiTemplateKit.Stretch("Buttons", Transform);
        Canvas canvas = root.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortOrder;
        Buttons = new LUIButton[ButtonNames.Length];
        for (int i = 0; i < ButtonNames.Length; i++)
        {
            LUIButton b = UiTemplateKit.Button("Btn" + ButtonNames[i], root, Vector2.Zero, new Vector2(ButtonWidth, ButtonHeight),
                UiStyle.SeaBlue, UiSprites.ButtonBlue, ButtonNames[i]);
            var rt = (RectTransform)b.Transform;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
            rt.AnchoredPosition = new Vector2(8f + (ButtonWidth / 2f), -8f - (ButtonHeight / 2f) - (i * (ButtonHeight + 6f)));
            int index = i;
            b.OnClick = _ => Press(index);
            Buttons[i] = b;
        }
    }

    /// <summary>What button <paramref name="index"/> does.</summary>
    public void Press(int index)
    {
        LIPlatUtils host = Bridge ?? PlatformManager.Instance;
        switch (index)
        {
            case 0:
                host.ShowDialog(DialogTitle, DialogText);
                break;
            case 1:
                // The desktop has no web view of its own: the browser opens the address.
                PlatformManager.Instance.OpenUrl(WebAddress);
                break;
            case 2:
                host.ShowToast(ToastText);
                break;
            case 3:
                host.Vibrator(VibratePattern, -1);
                break;
            default:
                // The host method behind this button has no name; asking for it only shows in the log.
                LDebug.Log(Title, "call without a method name");
                break;
        }
    }

    /// <summary>Tints the main camera's background, to see the host's view behind the game.</summary>
    public static void SetCameraColor()
    {
        if (Camera.Main is { } camera)
        {
            camera.BackgroundColor = new Color(1f, 0.5f, 0.5f);
        }
    }
}
