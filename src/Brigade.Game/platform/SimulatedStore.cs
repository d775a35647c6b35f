using Brigade.Engine.Core;

namespace Brigade.Game.Platform;

/// <summary>
/// Our own store, as the ad network is our own: a purchase goes through at once, as a confirmed payment would, and
/// nothing is charged.
/// </summary>
public sealed class SimulatedStore(Log log) : IStore
{
    public void Purchase(string productId, Action<bool> done)
    {
        log.Info($"store: {productId} bought (simulated store, nothing charged)");
        done(true);
    }
}
