namespace Brigade.Game.Platform;

// The events: queued as they happen and raised in the network's own frame step, so every handler runs on the main
// thread at one place of the frame, never inside the call that caused it.
public sealed partial class SimulatedAdNetwork
{
    private List<AdEvent> queued = new();
    private List<AdEvent> delivering = new();

    public event Action? SdkInitialized;
    public event Action<string>? RewardedLoaded;
    public event Action<string, int>? RewardedLoadFailed;
    public event Action<string, int>? RewardedFailedToDisplay;
    public event Action<string>? RewardedDisplayed;
    public event Action<string>? RewardedClicked;
    public event Action<string>? RewardedHidden;
    public event Action<string, AdReward>? RewardReceived;
    public event Action<string>? InterstitialLoaded;
    public event Action<string, int>? InterstitialLoadFailed;
    public event Action<string, int>? InterstitialFailedToDisplay;
    public event Action<string>? InterstitialDisplayed;
    public event Action<string>? InterstitialHidden;
    public event Action<string>? BannerLoaded;

    /// <summary>Events waiting for the next frame step.</summary>
    public int PendingEventCount => queued.Count;

    private void Post(AdEventKind kind, string unitId, int code) => queued.Add(new AdEvent(kind, unitId, code));

    private void Deliver()
    {
        if (queued.Count == 0) return;
        // events a handler causes wait for the next frame step, as they would come back from the device
        (queued, delivering) = (delivering, queued);
        for (int i = 0; i < delivering.Count; i++) Raise(delivering[i]);
        delivering.Clear();
    }

    private void Raise(AdEvent e)
    {
        switch (e.Kind)
        {
            case AdEventKind.SdkInitialized: SdkInitialized?.Invoke(); break;
            case AdEventKind.RewardedLoaded: RewardedLoaded?.Invoke(e.UnitId); break;
            case AdEventKind.RewardedLoadFailed: RewardedLoadFailed?.Invoke(e.UnitId, e.Code); break;
            case AdEventKind.RewardedFailedToDisplay: RewardedFailedToDisplay?.Invoke(e.UnitId, e.Code); break;
            case AdEventKind.RewardedDisplayed: RewardedDisplayed?.Invoke(e.UnitId); break;
            case AdEventKind.RewardedClicked: RewardedClicked?.Invoke(e.UnitId); break;
            case AdEventKind.RewardedHidden: RewardedHidden?.Invoke(e.UnitId); break;
            case AdEventKind.RewardReceived: RewardReceived?.Invoke(e.UnitId, new AdReward("reward", e.Code)); break;
            case AdEventKind.InterstitialLoaded: InterstitialLoaded?.Invoke(e.UnitId); break;
            case AdEventKind.InterstitialLoadFailed: InterstitialLoadFailed?.Invoke(e.UnitId, e.Code); break;
            case AdEventKind.InterstitialFailedToDisplay: InterstitialFailedToDisplay?.Invoke(e.UnitId, e.Code); break;
            case AdEventKind.InterstitialDisplayed: InterstitialDisplayed?.Invoke(e.UnitId); break;
            case AdEventKind.InterstitialHidden: InterstitialHidden?.Invoke(e.UnitId); break;
            case AdEventKind.BannerLoaded: BannerLoaded?.Invoke(e.UnitId); break;
        }
    }

    private enum AdEventKind
    {
        SdkInitialized,
        RewardedLoaded, RewardedLoadFailed, RewardedFailedToDisplay, RewardedDisplayed, RewardedClicked, RewardedHidden,
        RewardReceived,
        InterstitialLoaded, InterstitialLoadFailed, InterstitialFailedToDisplay, InterstitialDisplayed, InterstitialHidden,
        BannerLoaded,
    }

    /// <summary>One queued event; the code is an error code, or the reward's amount.</summary>
    private readonly record struct AdEvent(AdEventKind Kind, string UnitId, int Code);
}
