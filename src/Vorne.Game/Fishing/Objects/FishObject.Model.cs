/*
 * Plays the fish's clips and moves its model for the fight and landing code. m_eAniType records
 * the clip last asked for, and the speed, stop and particle methods act on that clip, so they
 * depend on what was played before. Clip names come from Common.strAni, indexed by the enum's
 * value. A missing model or animation component turns the calls into no-ops, while the recorded
 * type still changes.
 */
using Vorne.Game.Fishing.Effects;

namespace Vorne.Game.Fishing.Objects;

// The fish's model: its clips, their speed and wrap, and where it stands.
public partial class FishObject
{
    public void PlayAnimation(FISH_ANI_TYPE type) => PlayAnimation(type, WrapMode.Default);

    public void PlayAnimation(FISH_ANI_TYPE type, WrapMode mode)
    {
        switch (type)
        {
            case FISH_ANI_TYPE.Struggling:
                setWrap(FISH_ANI_TYPE.Struggling, mode);
                placeModel(m_vFishPos);
                break;
            case FISH_ANI_TYPE.Jump:
                // Overwrites the fish's own height as well as the model's, so the leap starts from
                // a depth that grows with the jump scale.
                m_vFishPos.Y = FightState.Current.InGameData.fFishJumpDepth * FightState.Current.TargetFishInfo.m_fJumpHeightScale;
                placeModel(m_vFishPos);
                break;
            case FISH_ANI_TYPE.Swim:
                setWrap(FISH_ANI_TYPE.Swim, mode);
                break;
        }
        m_eAniType = type;
        if ((int)type < Common.strAni.Length)
        {
            m_animationFish?.Play(Common.strAni[(int)type]);
        }
    }

    /// <summary>
    /// Unlike PlayAnimation it does not move the model, and the type must have an entry in
    /// Common.strAni. WrapMode.Default means keeping the clip's present wrap mode.
    /// </summary>
    private void crossFade(FISH_ANI_TYPE type, float speed, WrapMode mode)
    {
        m_eAniType = type;
        if (m_animationFish?[Common.strAni[(int)type]] is { } state)
        {
            state.Speed = speed;
            if (mode != WrapMode.Default)
            {
                state.WrapMode = mode;
            }
            m_animationFish.CrossFade(state.Name);
        }
    }

    private void setWrap(FISH_ANI_TYPE type, WrapMode mode)
    {
        if (m_animationFish?[Common.strAni[(int)type]] is { } state)
        {
            state.WrapMode = mode;
        }
    }

    public void SetAniSpeed(float speed)
    {
        if ((int)m_eAniType < Common.strAni.Length && m_animationFish?[Common.strAni[(int)m_eAniType]] is { } state)
        {
            state.Speed = speed;
        }
    }

    public void StopAnimation()
    {
        if ((int)m_eAniType < Common.strAni.Length)
        {
            m_animationFish?.Stop(Common.strAni[(int)m_eAniType]);
        }
    }

    /// <summary>
    /// Chooses the effect by the current clip, so call it before another clip is started.
    /// </summary>
    public void StopParticle()
    {
        if (m_eAniType == FISH_ANI_TYPE.Struggling)
        {
            ParticleEffManager.Current?.StopEffect(ParticleEffManager.Rewind);
        }
        else if (m_eAniType == FISH_ANI_TYPE.Jump)
        {
            ParticleEffManager.Current?.StopEffect(ParticleEffManager.Jump);
        }
    }

    /// <summary>The jump clip is playing.</summary>
    public bool IsJumpClipPlaying => m_animationFish?.IsPlayingClip(Common.strAni[(int)FISH_ANI_TYPE.Jump]) ?? false;

    private float mouthY => m_tmLureDummy?.Position.Y ?? m_vFishPos.Y;

    public Vector3 GetPosition() => m_vFishPos;

    /// <summary>
    /// Falls back to the fish's logical position when there is no lure dummy, as mouthY does for
    /// the height.
    /// </summary>
    public Vector3 GetLureDummyPosition() => m_tmLureDummy?.Position ?? m_vFishPos;

    public void SetDefaultFishPos()
    {
        m_vFishPos = Common.vFishDefaultPos;
        placeModel(m_vFishPos);
    }

    /// <summary>The same as <see cref="SetDefaultFishPos"/>, under the name the first Ready knows.</summary>
    public void SetDefaultPosition() => SetDefaultFishPos();

    /// <summary>
    /// Moves only the model; m_vFishPos stays as it was, and callers that want both must set it
    /// themselves.
    /// </summary>
    private void placeModel(Vector3 at)
    {
        if (m_tmFish != null)
        {
            m_tmFish.Position = at;
        }
    }
}
