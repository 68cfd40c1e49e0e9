/*
 * Sets up the "wave" clip's speed and looping before playback starts, either at once or through a
 * coroutine.
 */
using System.Collections;

namespace Vorne.Game.Fishing.Effects;

/// <summary>Plays its object's looping "wave" clip, after a delay when one is set.</summary>
public class WaitToPlay : LUObject
{
    public const string WaveClip = "wave";

    public float DelayTime;
    public float Speed = 1f;
    public Animation? m_Anim;

    protected override void onStart()
    {
        m_Anim = GetComponent<Animation>();
        if (m_Anim?[WaveClip] is { } wave)
        {
            wave.Speed = Speed;
            wave.WrapMode = WrapMode.Loop;
        }
        // Only exactly 0 plays at once; other values go through PlayLater, which adds one frame
        // after the wait.
        if (DelayTime != 0f)
        {
            StartRoutine(PlayLater());
        }
        else
        {
            m_Anim?.Play();
        }
    }

    private IEnumerator PlayLater()
    {
        yield return new WaitForSeconds(DelayTime);
        yield return null;
        m_Anim?.Play();
    }
}
