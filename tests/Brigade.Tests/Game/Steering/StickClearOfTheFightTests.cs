/*
 * Plays the game with the stick held forwards until the army has targets, then checks in each such
 * frame that living, waking soldiers are drawn above the joystick ring. The repeated Run calls act
 * on one fixture, so the fight carries on between them. Screen y grows downwards, so a point above
 * the ring has the smaller y.
 */
using System.Numerics;
using Brigade.Game.Core;

namespace Brigade.Tests.Game.Steering;

[Collection("GameState")]
public class StickClearOfTheFightTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void DuringAMeleeEverySoldierOfTheArmyIsSeenAboveTheStick(int width, int height)
    {
        using var f = new HostFixture();
        var (_, failure) = f.Run($"ads none\nwindow {width} {height}\nframes 2\nstick 0 1\n");
        Assert.Null(failure);
        var scene = f.Host.Scene;
        var ring = scene.FindByName("JoystickRing")!;
        var camera = scene.MainCamera!;

        // Frames without a target use up the 900 but are not counted here, so a fight that never
        // starts fails the last assertion.
        int meleeFrames = 0;
        for (int frame = 0; frame < 900 && meleeFrames < 120; frame++)
        {
            (_, failure) = f.Run("frames 1\n");
            Assert.Null(failure);
            var army = GAME.Units.Values.Where(u => u.OwnerIsPlayer && !u.Sleeping && u.Health > 0).ToList();
            if (!army.Any(u => u.CurrentTarget >= 0)) continue;
            meleeFrames++;
            float ringTop = scene.Ui.GetScreenRect(ring.Transform).Y;
            foreach (var unit in army)
            {
                // the soldier's head, a little above its feet
                var p = camera.WorldToScreenPoint(unit.Transform.Position + new Vector3(0f, 1.2f, 0f));
                Assert.True(p.Y < ringTop, $"frame {frame}: a soldier at {unit.Transform.Position} is seen at y {p.Y}, the stick begins at {ringTop}");
            }
        }
        Assert.True(meleeFrames >= 120, "the army should have met the enemy");
    }
}
