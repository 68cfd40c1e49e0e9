using Vorne.Game.State;
using Vorne.Game.Platform;
using Vorne.Game.State.Setting;

namespace Vorne.Game.Fishing;

/// <summary>
/// Every vibration of the fishing goes through here: nothing reaches the host while the player has vibration
/// off or the guide runs. Besides single pulses, the cast pattern and a pulse train that quickens with tension.
/// </summary>
public class VibratorCtrl : LSingleton<VibratorCtrl>
{
    private static readonly long[] ThrowPattern = [700, 100, 50, 100, 50, 100, 50, 100, 50, 50, 50, 50, 50, 50];

    private SettingModel? m_SetMod;
    private float _fLastInterval;

    /// <summary>Takes the settings model; start-up calls it once the player data exist.</summary>
    public void Init(SettingModel settings) => m_SetMod = settings;

    // Until start-up hands it in, the settings model of the loaded player data serves.
    private SettingModel? settings => m_SetMod ??= LDataManager.Instance.HasModels ? LDataManager.Instance.SettingMod : null;

    private bool isOn => settings is { } s && s.CurrentSet.IsVibrator && !FishingGuide.IsGuiding;

    public void Vibrate(long time)
    {
        if (isOn)
        {
            PlatformManager.Instance.Vibrator(time);
        }
    }

    public void Vibrate(long[] pattern, int repeatCnt)
    {
        if (isOn)
        {
            PlatformManager.Instance.Vibrator(pattern, repeatCnt);
        }
    }

    /// <summary>The cast pattern, played once.</summary>
    public void VibrateThrow() => Vibrate(ThrowPattern, -1);

    /// <summary>A 50 ms pulse whenever the time since the last one passes an interval that shrinks as the
    /// tension ratio grows.</summary>
    public void VibrateWithTension(float tensionVal)
    {
        if (!isOn || tensionVal < 0f)
        {
            return;
        }
        _fLastInterval += Time.DeltaTime;
        float x = 1f - tensionVal;
        float interval = x is > 0.15f and < 0.8f ? 2.5f * x : x is < 0.15f or > 0.8f ? 2f * x : x;
        if (_fLastInterval > interval)
        {
            PlatformManager.Instance.Vibrator(50);
            _fLastInterval = 0f;
        }
    }
}
