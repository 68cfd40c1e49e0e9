namespace Vorne.Game.Platform;

/// <summary>Makes the backend client the settings ask for: HTTP with an address, else the local backend.</summary>
public static class BackendClientFactory
{
    /// <summary>Reads the settings, hands the pay-notify base to the platform and makes the client.</summary>
    public static IBackendClient Configured()
    {
        BackendSettings settings = BackendSettings.Load(out string? problem);
        if (problem != null)
        {
            // Shown even with the debug log off: the player asked for a backend and does not get it.
            Engine.Core.Log.Warning("[Backend]" + problem);
        }
        // The key never reaches a log viewer or the log file, whatever line might carry it.
        LogSecrets.Register(settings.ApiKey);
        PlatformManager.Instance.PayNotifyBaseUrl = settings.PayNotifyUrl;
        PlatformManager.Instance.CheckoutUrl = settings.CheckoutUrl;
        LDebug.Log("Backend", settings.ToString());
        return Create(settings);
    }

    public static IBackendClient Create(BackendSettings settings) =>
        settings.HasBackend ? new HttpBackendClient(settings) : new LocalBackendClient();
}
