using System.Collections;
using Brigade.Engine.Net;
using Brigade.Game.Services;

namespace Brigade.Game.Core;

public static partial class GAME
{
    /// <summary>How long a check waits for an answer before it counts the device as offline.</summary>
    public static TimeSpan ConnectivityTimeout { get; } = TimeSpan.FromSeconds(5);

    /// <summary>A routine that fetches the connectivity page once and hands whether it came without an error to the action.</summary>
    public static IEnumerator checkInternetConnection(Action<bool> action) =>
        checkInternetConnection(AdSettings.ConnectivityCheckUrl, action);

    /// <summary>The same check against a given address.</summary>
    public static IEnumerator checkInternetConnection(string url, Action<bool> action)
    {
        var request = WebRequest.Get(url, ConnectivityTimeout);
        yield return request.Send();
        action(request.Error == null);
    }
}
