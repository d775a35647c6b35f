using System.Runtime.CompilerServices;
using Brigade.Engine.Core;
using Brigade.Game.Host;

namespace Brigade.Game.Platform;

/// <summary>How the simulated network of a scene fills its loads; the host's script command sets it.</summary>
public static class SimulatedAdNetworkFill
{
    private static readonly ConditionalWeakTable<Scene, StrongBox<AdFill>> modes = new();

    public static AdFill For(Scene scene) => modes.TryGetValue(scene, out var box) ? box.Value : AdFill.AfterOneSecond;

    public static void Set(Scene scene, AdFill fill) => modes.GetOrCreateValue(scene).Value = fill;
}
