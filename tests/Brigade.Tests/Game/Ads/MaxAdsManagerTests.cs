/*
 * Tests MaxAdsManager, which keeps one live instance and runs the callback given to
 * ShowRewardVideo once the video has paid out, and the Singleton base class, which finds its
 * instance in the scene. Both run in a started game, so the manager shares the simulated network
 * with the game's own ad layer.
 */
using Brigade.Game.Platform;
using Brigade.Game.Services;

namespace Brigade.Tests.Game.Ads;

[Collection("GameState")]
public class MaxAdsManagerTests
{
    [Fact]
    public void ASecondManagerRemovesItselfAndTheFirstGrantsItsRewardThroughTheStoredCall()
    {
        using var f = new AdsFixture();
        var scene = f.Game.Host.Scene;
        var first = scene.CreateObject("MaxAdsManager").AddComponent<MaxAdsManager>();
        f.Frames();
        var second = scene.CreateObject("MaxAdsManager 2").AddComponent<MaxAdsManager>();
        // Gives the second manager time to remove itself and the first time to initialise and load
        // its video.
        f.Frames(3);
        try
        {
            Assert.Same(first, MaxAdsManager.Instance);
            Assert.False(second.Exists);
            Assert.True(first.isInitialized);
            Assert.True(f.Network.IsRewardedAdReady(first.rewardedAdUnitId));

            int rewards = 0;
            first.ShowRewardVideo(() => rewards++);
            f.Seconds(5.1f);
            Assert.Equal(1, rewards);
            // its unit is its own: the game's video stays loaded
            Assert.True(f.Network.IsRewardedAdReady(f.Layer.adRewardUnitId));
        }
        finally
        {
            // Instance is static, so the manager is destroyed even when an assert fails; otherwise
            // it could reach into later tests.
            scene.Destroy(first.GameObject);
            f.Frames();
        }
        Assert.Null(MaxAdsManager.Instance);
    }

    [Fact]
    public void TheSingletonIsTheScenesFirstBehaviourOfItsType()
    {
        using var f = new AdsFixture();
        Assert.Null(Probe.instance);
        var one = f.Game.Host.Scene.CreateObject("one").AddComponent<Probe>();
        f.Game.Host.Scene.CreateObject("two").AddComponent<Probe>();
        Assert.Same(one, Probe.instance);
    }

    /// <summary>
    /// A type used only here, so the scene holds none until the test adds one.
    /// </summary>
    public sealed class Probe : Singleton<Probe>;
}
