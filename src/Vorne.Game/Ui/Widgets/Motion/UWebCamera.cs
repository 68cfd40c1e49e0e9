namespace Vorne.Game.Ui.Widgets.Motion;

/// <summary>
/// A live camera picture on a plane. The desktop has no camera: after its wait it finds none, and nothing is
/// shown.
/// </summary>
public class UWebCamera : Component
{
    public const float WaitSeconds = 2f;

    public string DeviceName = string.Empty;
    public GameObject? plane;
    public bool isStart;
    private float waited = -1f;

    protected override void Start()
    {
        isStart = false;
        waited = 0f;
    }

    protected override void Update()
    {
        if (waited < 0f)
        {
            return;
        }
        waited += Time.DeltaTime;
        if (waited >= WaitSeconds)
        {
            // No camera on this machine: the routine ends with nothing shown.
            waited = -1f;
        }
    }
}
