namespace Vorne.Game.Ui;

/// <summary>
/// Long press: <see cref="OnTip"/> with true once the button has been held <see cref="FTriggerTime"/> seconds,
/// with false on release. The time held is kept across short presses until the tip shows.
/// </summary>
public class LUIButtonEffectShowTip : LUIButtonEffect
{
    public float FTriggerTime = 0.2f;
    public LEventB? OnTip;
    public float fDelayTime;
    public bool isShow;

    protected override void Start() => fDelayTime = 0f;

    protected override void FixedUpdate()
    {
        if (isPress && !isShow)
        {
            if (fDelayTime >= FTriggerTime)
            {
                OnTip?.Invoke(true);
                fDelayTime = 0f;
                isShow = true;
            }
            else
            {
                fDelayTime += Time.FixedDeltaTime;
            }
        }
        else if (!isPress && isShow)
        {
            OnTip?.Invoke(false);
            isShow = false;
        }
    }
}
