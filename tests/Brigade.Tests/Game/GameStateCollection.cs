namespace Brigade.Tests.Game;

/// <summary>Tests that touch the game's static state run one at a time.</summary>
[CollectionDefinition("GameState", DisableParallelization = true)]
public sealed class GameStateCollection;
