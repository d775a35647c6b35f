using Brigade.Engine.Core;
using Brigade.Game.Core;
using Brigade.Game.Units;
using Brigade.Game.View;

namespace Brigade.Game.Host;

/// <summary>Starts compiling the battle's per-frame methods, the engine's and the game's, while the game starts.</summary>
public static class BattleCompilation
{
    /// <summary>Every type whose per-frame methods are marked for early compilation.</summary>
    public static IReadOnlyList<Type> Types { get; } =
        [.. EarlyCompilation.EngineTypes, typeof(Unit), typeof(GAME), typeof(GAME.TargetGrid), typeof(EffectPool)];

    public static Thread[] Start() => EarlyCompilation.Start(Types);
}
