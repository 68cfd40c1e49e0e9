using Vorne.Engine.Audio;

namespace Vorne.Game.Framework.Resources;

/// <summary>
/// Plays every sound of the game by its name in the "Sound" table: one audio source per sound, all under the
/// persistent object "GameSound". Effects follow the player's sound switch, the one background music the
/// music switch. Filled at start-up: <see cref="Init"/>, then <see cref="LoadAudioRes"/>.
/// </summary>
public class LAudioManager : LSingleton<LAudioManager>
{
    public const string Title = "LAudioManager";
    public const string SoundParentName = "GameSound";
    public const string AudiosFolder = "Audios/";

    /// <summary>Sound name to its source.</summary>
    public Dictionary<string, AudioSource> mAudioList = new();

    /// <summary>The persistent object that holds every source.</summary>
    public GameObject? mSoundParent;

    /// <summary>The source of the music playing now, or none.</summary>
    public AudioSource? mBGM;

    /// <summary>The settings model whose record holds the two switches.</summary>
    public IPlayerSettings? m_SetMod;

    /// <summary>The music last asked for, also while music is switched off.</summary>
    public string lastBgm = string.Empty;

    public void Init()
    {
        mAudioList = new Dictionary<string, AudioSource>();
        mSoundParent = new GameObject(SoundParentName);
        EngineObject.DontDestroyOnLoad(mSoundParent);
        m_SetMod = LDataManager.Instance.Settings;
        LNotifyManager.Instance.Subscribe(EventKey.Event_Setting_Music, onSettingMusic);
        LNotifyManager.Instance.Subscribe(EventKey.Event_Setting_Sound, onSettingSound);
    }

    /// <summary>One source per "Sound" record, in table order; the sources are never reloaded.</summary>
    public void LoadAudioRes()
    {
        foreach (KeyValuePair<int, LCfgData> row in LDataManager.Instance.GetTable<LCfgSound>().DataList)
        {
            if (row.Value is not LCfgSound sound)
            {
                continue;
            }
            string name = sound.Name;
            AudioClip? clip = LAssetManager.Instance?.LoadObject<AudioClip>(AudiosFolder + name);
            if (clip == null)
            {
                LDebug.LogW(null, "sound is null . named = " + name);
            }
            if (mAudioList.ContainsKey(name))
            {
                LDebug.LogW(null, "sound is loaded . named = " + name);
                continue;
            }
            var go = new GameObject(name);
            go.Transform.SetParent(mSoundParent?.Transform, false);
            AudioSource source = go.AddComponent<AudioSource>();
            source.Clip = clip;
            mAudioList.Add(name, source);
        }
    }

    /// <summary>Restarts the effect, after <paramref name="delay"/> seconds when above 0; silent while sound is off.
    /// <paramref name="loop"/> is not used: effects play once.</summary>
    public void PlayEffect(string key, bool loop = false, float delay = 0f)
    {
        if (m_SetMod == null || !m_SetMod.IsSound)
        {
            return;
        }
        if (!mAudioList.TryGetValue(key, out AudioSource? source))
        {
            return;
        }
        source.Stop();
        if (delay > 0f)
        {
            source.PlayDelayed(delay);
        }
        else
        {
            source.Play();
        }
    }

    /// <summary>Whether the effect is sounding now (or waits for its delay).</summary>
    public bool IsEffectPlaying(string key) => mAudioList.TryGetValue(key, out AudioSource? source) && source.IsPlaying;

    /// <summary>Remembers the music and, while music is on, switches to it (stopping the one before).</summary>
    public void PlayBGM(string key, bool loop = true)
    {
        lastBgm = key;
        if (m_SetMod == null || !m_SetMod.IsMusic)
        {
            return;
        }
        mBGM?.Stop();
        mBGM = key != null && mAudioList.TryGetValue(key, out AudioSource? source) ? source : null;
        if (mBGM != null)
        {
            mBGM.Loop = loop;
            mBGM.Play();
        }
    }

    /// <summary>Stops the current music; it stays the current one.</summary>
    public void StopBGM() => mBGM?.Stop();

    /// <summary>Pauses or stops the source of the key.</summary>
    public void Stop(string key, bool isPause = false)
    {
        if (!mAudioList.TryGetValue(key, out AudioSource? source))
        {
            return;
        }
        if (isPause)
        {
            source.Pause();
        }
        else
        {
            source.Stop();
        }
    }

    public void onSettingMusic(string key, LNotifyParam param)
    {
        if (m_SetMod != null && m_SetMod.IsMusic)
        {
            PlayBGM(lastBgm, true);
        }
        else
        {
            mBGM?.Stop();
        }
    }

    /// <summary>With music off, every source stops; with music on, running sounds play out.</summary>
    public void onSettingSound(string key, LNotifyParam param)
    {
        if (m_SetMod != null && m_SetMod.IsMusic)
        {
            return;
        }
        foreach (AudioSource source in mAudioList.Values)
        {
            source.Stop();
        }
    }
}
