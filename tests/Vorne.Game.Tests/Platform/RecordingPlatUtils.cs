/*
 * Plays the platform host for tests: a command is added to Calls as its name, followed by a colon
 * and its arguments if it has any, so a whole sequence can be compared as text. CallsOf picks one
 * command out of that list, while CustomData, LoggedIn and EventAnswer set what the host replies.
 * Reading the custom data or the version leaves no entry.
 */
using Vorne.Game.Platform;

namespace Vorne.Game.Tests.Platform;

/// <summary>A host that records every call and answers what the test sets.</summary>
public sealed class RecordingPlatUtils : LIPlatUtils
{
    public List<string> Calls { get; } = new();

    public string? CustomData { get; set; }

    public bool LoggedIn { get; set; } = true;

    public string? EventAnswer { get; set; }

    /// <summary>
    /// Gives the arguments of each matching call in order, or an empty string for a call recorded
    /// without any: "Pay:{}" yields "{}". Requiring the colon keeps longer names apart, so
    /// CallsOf("Login") does not pick up LoginOut.
    /// </summary>
    public IEnumerable<string> CallsOf(string name) =>
        Calls.Where(c => c == name || c.StartsWith(name + ":", StringComparison.Ordinal))
            .Select(c => c.Length > name.Length ? c[(name.Length + 1)..] : string.Empty);

    public void Init() => Calls.Add("Init");

    /// <summary>
    /// Times 10 and 20 with count -1 are recorded as Vibrator:10,20/-1; the slash tells this
    /// overload from the one with a single time.
    /// </summary>
    public void Vibrator(long[] times, int count) => Calls.Add("Vibrator:" + string.Join(",", times) + "/" + count);

    public void Vibrator(long time) => Calls.Add("Vibrator:" + time);

    public void ShowToast(string str) => Calls.Add("ShowToast:" + str);

    public void ShowDialog(string title, string str) => Calls.Add("ShowDialog:" + title + "/" + str);

    public void Login() => Calls.Add("Login");

    public void LoginOut() => Calls.Add("LoginOut");

    public void OnGameStart() => Calls.Add("OnGameStart");

    public void Pay(string param) => Calls.Add("Pay:" + param);

    public void SdkInit() => Calls.Add("SdkInit");

    public bool CheckLoginState()
    {
        Calls.Add("CheckLoginState");
        return LoggedIn;
    }

    public void SdkExit() => Calls.Add("SdkExit");

    public void OnPause() => Calls.Add("OnPause");

    public void OnResume() => Calls.Add("OnResume");

    public void ShowAds(string param) => Calls.Add("ShowAds:" + param);

    public string? CallEvent(int ntype, string json)
    {
        Calls.Add("CallEvent:" + ntype + "/" + json);
        return EventAnswer;
    }

    public void Share() => Calls.Add("Share");

    public string? GetCustomData() => CustomData;

    public string GetVersionName() => "9.9.9";

    public int GetVersionCode() => 99;
}
