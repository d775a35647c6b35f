namespace Brigade.Game.Platform;

/// <summary>The app store the game sells through: one purchase of a product, answered on the main thread.</summary>
public interface IStore
{
    /// <summary>Asks the store to sell the product; <paramref name="done"/> is told whether it was bought.</summary>
    void Purchase(string productId, Action<bool> done);
}
