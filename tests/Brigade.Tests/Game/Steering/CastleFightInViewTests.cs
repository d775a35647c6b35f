/*
 * Plays the game by script up to the castle fight, in a portrait and a landscape window, and
 * checks frame by frame that the point of interest stays within the screen's height. That point is
 * the gate during the fight and the walking soldier afterwards.
 */
using System.Numerics;
using Brigade.Game.Core;

namespace Brigade.Tests.Game.Steering;

[Collection("GameState")]
public class CastleFightInViewTests
{
    // the gate the defenders come out of
    private static readonly Vector3 Gate = new(0f, 1f, 35f);

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void TheCastleGateIsOnScreenDuringTheCastleFightAndTheWalkingSoldierOnHisWayToTheRoof(int width, int height)
    {
        using var f = new HostFixture();
        // The stick is held forward until the fight state is reached, and released so that the
        // player gives no more input while the camera is watched.
        var (_, failure) = f.Run($"ads none\nwindow {width} {height}\nframes 2\nstick 0 1\nuntil CASTLE_FIGHT_SCENE 3000\nrelease\n");
        Assert.Null(failure);
        var camera = f.Host.Scene.MainCamera!;

        int seen = 0;
        // the camera eases for about a second after the fight begins
        for (int frame = 0; frame < 2000 && GAME.gameState != GameState.PAUSE; frame++)
        {
            (_, failure) = f.Run("frames 1\n");
            Assert.Null(failure);
            // The first 90 frames are left out while the camera still eases, and so are frames in
            // any other state.
            if (frame < 90 || GAME.gameState is not (GameState.CASTLE_FIGHT_SCENE or GameState.CASTLE_MOVING_UNIT_INSIDE)) continue;
            seen++;
            // The soldier's point is raised by 1.2, so his body is tested and not the ground under
            // his feet.
            var point = GAME.gameState == GameState.CASTLE_FIGHT_SCENE ? Gate : GAME.FirstUnitPosition + new Vector3(0f, 1.2f, 0f);
            var p = camera.WorldToScreenPoint(point);
            Assert.True(p.Y > 0f && p.Y < height, $"frame {frame} ({GAME.gameState}): {point} is seen at y {p.Y} of {height}");
        }
        // Without this count the test would pass with nothing checked if the fight ended during
        // the skipped frames.
        Assert.True(seen > 0, "the castle fight should have lasted past the camera's easing");
    }
}
