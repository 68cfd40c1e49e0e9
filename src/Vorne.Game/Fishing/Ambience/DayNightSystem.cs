using System.Numerics;
using Vorne.Engine.Assets;
using Vorne.Engine.Core;
using Vorne.Engine.Render;
using Vorne.Engine.Tween;
using Vorne.Game.Framework.Core;
using Vorne.Game.Ui;

namespace Vorne.Game.Fishing;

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

    protected override void onStart()
    {
        isPause = false;
        nNowSkyIndex = 0;
        // A scene starts by day or at dusk, never at night.
        mDayTime = (EDayTime)GameRandom.Range(0, 2);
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
    }

    public EDayTime DayTime
    {
        get => mDayTime;
        set
        {
            mDayTime = value;
            fPassTime = 0f;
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
            fChangeTemp = MathF.Min(1f, fChangeTemp + fChangeNextValue);
            SetAlpha(NowSky[nNowSkyIndex], fChangeTemp);
        }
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
        // A change on a frame of time scale 0 would make the step 0 and leave the new sky unseen: real time then.
        float dt = Time.DeltaTime > 0f ? Time.DeltaTime : Time.UnscaledDeltaTime;
        fChangeNextValue = dt > 0f ? 1f / (fChangeTime / dt) : 1f;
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
