/*
 * Feeds 200 generated level texts, damaged lines included, through the real load path on one
 * running host, and checks that each leaves the game waiting for the player with a bounded
 * navigation surface.
 */
using Brigade.Game.Core;
using Brigade.Tests.Game;
using CsCheck;

namespace Brigade.Tests.Properties;

[Collection("GameState")]
public class LevelLoadProperties
{
    [Fact]
    public void AnyLevelTextLoadsIntoAPlayableFieldAndTheGameGoesOn()
    {
        using var f = new HostFixture();
        f.Frames();
        // A single thread is required because the cases share the host and the static GAME state.
        LevelTextGen.Texts(12).Sample(generated =>
        {
            // one game per process: the cases run one after another on the one host
            f.Host.Scene.Resources.Set("90", generated.Text);

            GAME.LoadLevel(90, true);
            f.Frames(3);

            Assert.Equal(GameState.WAIT_FOR_PLAYERS_MOVE, GAME.gameState);
            var surface = f.Host.Scene.Navigation.Surface;
            Assert.NotNull(surface);
            Assert.True(surface.CellCount <= Brigade.Engine.Navigation.NavGrid.MaxCells);
            foreach (var o in f.Host.Scene.Objects)
            {
                var p = o.Transform.Position;
                // One NaN or infinite coordinate makes the whole sum non-finite, so a single test
                // covers all three.
                Assert.True(float.IsFinite(p.X + p.Y + p.Z) && MathF.Abs(p.X) < 20_000f && MathF.Abs(p.Z) < 20_000f, $"{o.Name} at {p}");
            }
        }, iter: 200, threads: 1);
    }
}
