using System.Diagnostics;
using System.Net.NetworkInformation;
using Contrail.Platform.Services;

namespace Contrail.Desktop.Services;

/// <summary>Whether a network connection is up, asked of the system at most every few seconds.</summary>
public sealed class SystemNetwork : INetworkReachability
{
    private const double RefreshSeconds = 5;

    private readonly Stopwatch sinceAsked = new();
    private bool reachable;

    public bool IsReachable
    {
        get
        {
            // PERF: the system's answer walks the network interfaces; the game may ask every frame.
            if (sinceAsked.IsRunning && sinceAsked.Elapsed.TotalSeconds < RefreshSeconds) return reachable;
            try { reachable = NetworkInterface.GetIsNetworkAvailable(); }
            catch (NetworkInformationException) { reachable = false; }
            sinceAsked.Restart();
            return reachable;
        }
    }
}
