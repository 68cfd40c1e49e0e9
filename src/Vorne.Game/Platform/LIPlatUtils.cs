namespace Vorne.Game.Platform;

/// <summary>The bridge to the host: everything the game asks of the device goes through these calls.</summary>
public interface LIPlatUtils
{
    void Init();

    /// <summary>A pattern of durations in milliseconds and its repeat argument.</summary>
    void Vibrator(long[] times, int count);

    void Vibrator(long time);

    void ShowToast(string str);

    void ShowDialog(string title, string str);

    void Login();

    void LoginOut();

    void OnGameStart();

    /// <summary>Hands the host one pay request JSON.</summary>
    void Pay(string param);

    void SdkInit();

    bool CheckLoginState();

    void SdkExit();

    void OnPause();

    void OnResume();

    /// <summary>Hands the host one advert request JSON.</summary>
    void ShowAds(string param);

    string? CallEvent(int ntype, string json);

    void Share();

    /// <summary>The channel's custom-data JSON text, or null.</summary>
    string? GetCustomData();

    string GetVersionName();

    int GetVersionCode();
}
