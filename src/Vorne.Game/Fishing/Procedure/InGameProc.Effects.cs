namespace Vorne.Game.Fishing.Procedure;

// The scene's effect sounds and water ripples as the fight's objects ask for them.
public partial class InGameProc
{
    public const int SoundFlashBang = 11;
    public const int SoundFishSplash = 13;
    public const int SoundTouchFish = 14;
    public const int SoundReeling = 22;
    public const int SoundFishJump = 29;
    public const int SoundFishDive = 30;
    public const int SoundFishStruggling = 43;

    public const int SoundCount = 64;

    private readonly bool[] soundsPlaying = new bool[SoundCount];

    /// <summary>The effect sound last asked for, -1 before any.</summary>
    public int LastEffectSound { get; private set; } = -1;

    /// <summary>The water ripple last shown, null before any.</summary>
    public string? LastWaterRipple { get; private set; }

    public bool IsEffectSoundPlaying(int sound) => soundsPlaying[sound];

    public void PlayEffectSound(int sound)
    {
        LastEffectSound = sound;
        soundsPlaying[sound] = true;
    }

    public void StopEffectSound(int sound) => soundsPlaying[sound] = false;

    public void ActiveWaterRipple(bool on, string name) => LastWaterRipple = on ? name : null;
}
