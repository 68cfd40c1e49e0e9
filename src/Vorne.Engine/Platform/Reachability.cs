using System.Net.NetworkInformation;

namespace Vorne.Engine.Platform;

/// <summary>Whether the machine has a network to reach servers through: some interface other than loopback is up.</summary>
public static class Reachability
{
    /// <summary>Set in tests and scripted runs to play online or offline; null asks the machine.</summary>
    public static bool? Override { get; set; }

    public static bool IsNetworkAvailable
    {
        get
        {
            if (Override is bool forced)
            {
                return forced;
            }
            try
            {
                return NetworkInterface.GetIsNetworkAvailable();
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }
}
