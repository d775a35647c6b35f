using Brigade.Engine.Core;
using Brigade.Engine.UI;
using Brigade.Game.Authored.Effects;
using Brigade.Game.Core;

namespace Brigade.Tests.Game.Flow;

[Collection("GameState")]
public class FinaleTests
{
    [Fact]
    public void TheSalutesOverTheCastleAreSeenAboveTheWinWindow()
    {
        using var f = new HostFixture();
        f.Host.Scene.Resources.Set("90", "CASTLE pos=(0,0,45)\nPROPS DOOR_01 pos=(0,0,35) rot=(0,0,0)\n");
        var (_, failure) = f.Run("ads none\nload 90\nframes 2\nstick 0 1\nuntil PAUSE 3000\nrelease\n");
        Assert.Null(failure);

        var scene = f.Host.Scene;
        var window = scene.FindByName("WinWindow")!;
        float windowTop = scene.Ui.GetScreenRect(window.Transform).Y;
        var camera = scene.MainCamera!;
        var fireworks = new List<Firework>();
        int seen = 0, fired = 0;
        // a few salutes, each followed from launch to burst
        for (int frame = 0; frame < 300; frame++)
        {
            (_, failure) = f.Run("frames 1\n");
            Assert.Null(failure);
            fireworks.Clear();
            scene.FindComponents(fireworks);
            foreach (var firework in fireworks)
            {
                fired++;
                // where it bursts, above where it was launched
                var p = camera.WorldToScreenPoint(firework.Transform.Position + new System.Numerics.Vector3(0f, firework.ClimbHeight, 0f));
                if (p.Z > 0f && p.X > 0f && p.X < scene.ScreenSize.X && p.Y > 0f && p.Y < windowTop) seen++;
            }
        }
        Assert.True(fired > 0);
        // most of the time the salutes are in the sky between the top of the screen and the window
        Assert.True(seen > fired * 0.8, $"{seen} of {fired} firework frames above the window");
    }
}
