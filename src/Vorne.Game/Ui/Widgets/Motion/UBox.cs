namespace Vorne.Game.Ui.Widgets.Motion;

/// <summary>
/// The treasure chest opening: its clip with the opening sparks, then (once) the landing move, then the
/// landing sparks and sound, and the caller's callback after both the clip and the move.
/// </summary>
public class UBox : Component, IAnimationEventReceiver
{
    public const string OpenClip = "baoxiangopendonghua";
    public const string LandSound = "golden_chest_land_01";

    public Animation anim = null!;
    private LEventN? m_OnAnimationDone;
    public UParticle? ParticaleOpen;
    public UParticle? ParticaleDone;
    public LUAction MoveAction = null!;
    public bool IsAction;

    public LEventN? OnAnimationDone
    {
        get => m_OnAnimationDone;
        set => m_OnAnimationDone = value;
    }

    protected override void Awake()
    {
        anim = GameObject.GetComponent<Animation>()!;
        if (MoveAction != null)
        {
            MoveAction.ActionDone = onLanded;
        }
    }

    public void Play()
    {
        ParticaleDone?.Pause();
        ParticaleOpen?.Play();
        if (anim != null && anim[OpenClip] is { } state)
        {
            state.WrapMode = WrapMode.Once;
            state.Speed = 0.6f;
            anim.Play(OpenClip);
        }
    }

    public void Close() => anim?.Stop();

    /// <summary>The opening clip's end calls this.</summary>
    public void onDone()
    {
        if (IsAction)
        {
            onLanded();
            return;
        }
        if (ParticaleDone != null)
        {
            ParticaleDone.Transform.SetParent(Transform, true);
        }
        IsAction = true;
        if (MoveAction != null)
        {
            MoveAction.ActionDone = onLanded;
            MoveAction.Play();
        }
        else
        {
            onLanded();
        }
    }

    public void OnAnimationEvent(AnimationEvent e)
    {
        if (e.FunctionName == nameof(onDone))
        {
            onDone();
        }
    }

    private void onLanded()
    {
        ParticaleDone?.Play();
        LAudioManager.Instance.PlayEffect(LandSound);
        m_OnAnimationDone?.Invoke();
    }
}
