using Vorne.Engine.Tween;
using Vorne.Game.Ui;

namespace Vorne.Game.Fishing.Ambience;

/// <summary>
/// Turns the scene's sky from day to dusk to night and back every minute: the new sky picture fades in over the
/// old on the second plane, the sky particles, sun and moon, sky light and water lights follow.
/// </summary>
public class DayNightSystem : LUObject
{
    public EDayTime mDayTime;
    public float fPassTime;
    public float fChangeValue = 60f;
    public float fChangeTime = 2f;
    public float fChangeNextValue;
    public float fChangeTemp = 1f;
    public bool isPause = true;
    public Texture2D?[] SkySprites = new Texture2D?[3];
    public DynamicMaterial?[] NowSky = new DynamicMaterial?[2];
    public int nNowSkyIndex;
    public ParticleSystem?[] ParticleSky = new ParticleSystem?[3];
    public Light? SkyLight;
    public Color[] SkyLightColors = [Color.White, Color.White, Color.White];
    public Light?[] WaterLights = [];
    public float[,] mLightParams = { { 0.8f, 2f }, { 2.5f, 4.6f }, { 0.8f, 2f } };
    public LUAMoveTo3d? SunAction, MoonAction;

    // The cycle runs on across scene loads: a retry builds the scene again, and its sky takes up the time of
    // day and the moment in it where the last one was, rather than jumping to a new one.
    private static bool s_Running;
    private static EDayTime s_DayTime;
    private static float s_PassTime;

    /// <summary>Starts the cycle afresh at the next scene (a new game in the same process).</summary>
    public static void ResetClock()
    {
        s_Running = false;
        s_PassTime = 0f;
    }

    protected override void onStart()
    {
        isPause = false;
        nNowSkyIndex = 0;
        if (!s_Running)
        {
            // The first scene starts by day or at dusk, never at night.
            s_Running = true;
            s_DayTime = (EDayTime)GameRandom.Range(0, 2);
            s_PassTime = 0f;
        }
        mDayTime = s_DayTime;
        fPassTime = s_PassTime;
        ChangeSky();
    }

    protected override void onLateUpdate()
    {
        if (isPause)
        {
            return;
        }
        CheckTime();
        fPassTime += Time.DeltaTime;
        s_DayTime = mDayTime;
        s_PassTime = fPassTime;
    }

    public EDayTime DayTime
    {
        get => mDayTime;
        set
        {
            mDayTime = s_DayTime = value;
            fPassTime = s_PassTime = 0f;
            ChangeSky();
        }
    }

    public EDayTime GetGameTime() => mDayTime;

    private void CheckTime()
    {
        if (fPassTime > fChangeValue)
        {
            fPassTime = 0f;
            mDayTime = (EDayTime)(((int)mDayTime + 1) % 3);
            ChangeSky();
        }
        if (fChangeTemp < 1f)
        {
            // By the clock, not by frames: the fade takes its two seconds at any frame rate.
            fChangeNextValue = FadeStep();
            fChangeTemp = MathF.Min(1f, fChangeTemp + fChangeNextValue);
            SetAlpha(NowSky[nNowSkyIndex], fChangeTemp);
            if (fChangeTemp >= 1f)
            {
                // The new sky is whole and opaque and lies in front of the old from every camera of the scene:
                // the old one is left undrawn (alpha 0 is not shaded) until the next change fades over it.
                SetAlpha(NowSky[1 - nNowSkyIndex], 0f);
            }
        }
    }

    // This frame's share of the fade; on frames of time scale 0 (a paused fight) real time, so the new sky still shows.
    private float FadeStep()
    {
        float dt = Time.DeltaTime > 0f ? Time.DeltaTime : Time.UnscaledDeltaTime;
        return fChangeTime > 0f ? dt / fChangeTime : 1f;
    }

    private static void SetAlpha(DynamicMaterial? plane, float alpha)
    {
        if (plane?.DyMaterial is { } m)
        {
            m.Color = Color.White.WithAlpha(alpha);
        }
    }

    private void ChangeSky()
    {
        fChangeNextValue = FadeStep();
        int idle = 1 - nNowSkyIndex;
        int day = (int)mDayTime;
        if (NowSky[idle] is { } fading)
        {
            if (fading.DyMaterial is { } m)
            {
                m.MainTexture = SkySprites[day];
            }
            SetAlpha(fading, 0f);
            fading.Transform.LocalPosition = new Vector3(0f, -5f, 0f);
        }
        if (NowSky[nNowSkyIndex] is { } shown)
        {
            SetAlpha(shown, 1f);
            shown.Transform.LocalPosition = new Vector3(0f, -5f, 1f);
        }
        nNowSkyIndex = idle;
        fChangeTemp = 0f;

        bool night = mDayTime == EDayTime.eNight;
        Play(ParticleSky[0], !night);
        Play(ParticleSky[2], night);
        Show(SunAction, mDayTime == EDayTime.eDusk);
        Show(MoonAction, night);
        SkyLight?.TweenColor(SkyLightColors[day], fChangeTime);
        for (int i = 0; i < WaterLights.Length; i++)
        {
            if (WaterLights[i] is not { } light)
            {
                continue;
            }
            light.Color = SkyLightColors[mDayTime == EDayTime.eDusk ? 1 : 0];
            light.GameObject.SetActive(mDayTime != EDayTime.eDay);
            light.Intensity = 0f;
            light.TweenIntensity(mLightParams[day, Math.Min(i, 1)], fChangeTime);
        }
    }

    private static void Play(ParticleSystem? ps, bool on)
    {
        if (ps == null)
        {
            return;
        }
        if (on)
        {
            ps.Play();
        }
        else
        {
            ps.Stop();
        }
    }

    private static void Show(LUAMoveTo3d? body, bool on)
    {
        if (body == null)
        {
            return;
        }
        body.GameObject.SetActive(on);
        if (on)
        {
            body.Stop();
            body.Reset();
            body.Play();
        }
    }
}
