using System.Reflection;
using System.Runtime.CompilerServices;
using Brigade.Engine.Animation;
using Brigade.Engine.Mathematics;
using Brigade.Engine.Navigation;
using Brigade.Engine.Physics;
using Brigade.Engine.UI;

namespace Brigade.Engine.Core;

/// <summary>
/// Compiles the frame's hottest methods, optimised, on background threads while the game starts. Those methods are
/// marked <see cref="MethodImplOptions.AggressiveOptimization"/>, which keeps them out of the precompiled images: the
/// precompiled code runs about 1.4 times slower than optimised code (it cannot inline across our assemblies or embed
/// the addresses of statics), and the runtime's one background compiler reaches a battle's methods only after the
/// start-up's, so a first battle would run on it nearly throughout. Compiled here, they are ready when the first frame
/// calls them; one the main thread reaches first it compiles itself, as it would without this.
/// </summary>
public static class EarlyCompilation
{
    /// <summary>The engine's types whose per-frame methods are marked.</summary>
    public static IReadOnlyList<Type> EngineTypes { get; } =
    [
        // the frame's own first: the start-up's first frame runs them, the battle's methods come later
        typeof(Scene), typeof(UiSystem), typeof(Transform), typeof(PhysicsWorld), typeof(BroadPhaseGrid),
        typeof(Collider), typeof(CapsuleCollider), typeof(SphereCollider), typeof(BoxCollider), typeof(NavigationWorld),
        typeof(NavAgent), typeof(NavGrid), typeof(AgentSeparation), typeof(MathUtil), typeof(CellRuns),
        typeof(AnimationSystem), typeof(Animator),
    ];

    /// <summary>The marked methods declared by <paramref name="types"/>, generic ones left out (they need their type arguments).</summary>
    public static IEnumerable<MethodInfo> MarkedMethods(IEnumerable<Type> types)
    {
        const BindingFlags declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
            BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in types)
            foreach (var method in type.GetMethods(declared))
                if (!method.ContainsGenericParameters &&
                    (method.MethodImplementationFlags & MethodImplAttributes.AggressiveOptimization) != 0)
                    yield return method;
    }

    /// <summary>Compiles the marked methods of <paramref name="types"/> on this thread; gives how many it compiled.</summary>
    public static int Compile(IEnumerable<Type> types)
    {
        int compiled = 0;
        foreach (var method in MarkedMethods(types))
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            compiled++;
        }
        return compiled;
    }

    /// <summary>
    /// Starts compiling the marked methods of <paramref name="types"/>, in their order, shared out over a few threads
    /// that never hold the process open.
    /// </summary>
    public static Thread[] Start(IReadOnlyList<Type> types, int threads = 2)
    {
        var started = new Thread[Math.Clamp(threads, 1, Math.Max(1, Environment.ProcessorCount - 1))];
        for (int t = 0; t < started.Length; t++)
        {
            int share = t, shares = started.Length;
            started[t] = new Thread(() =>
            {
                // each thread finds the methods itself, so the main thread spends nothing on the looking
                int index = 0;
                foreach (var method in MarkedMethods(types))
                {
                    if (index++ % shares != share) continue;
                    // only a head start: a method this fails on is compiled when it is first called, as any other
                    try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
                    catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or TypeLoadException) { }
                }
            })
            { IsBackground = true, Name = "Early compilation" };
            started[t].Start();
        }
        return started;
    }
}
