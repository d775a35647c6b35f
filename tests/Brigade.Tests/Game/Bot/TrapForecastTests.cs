using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Game.Bot;
using Brigade.Game.Core;
using Brigade.Game.Traps;

namespace Brigade.Tests.Game.Bot;

[Collection("GameState")]
public class TrapForecastTests
{
    // a saw and a spiked log that travel, and a hammer, with nobody on the field to stop the level
    private const string TrapLevel =
        "CASTLE pos=(0,0,45)\nPROPS DOOR_01 pos=(0,0,35) rot=(0,0,0)\n" +
        "CILCULAR_SAW pos=(-3.5,0,5) rot=(0,0,0) start=(-3.5,0,5) finish=(3.5,0,5) stay_fixed=False\n" +
        "ROTATING_SPIKE pos=(3,0,12) rot=(0,0,0) start=(3,0,12) finish=(-3,0,12) stay_fixed=False\n" +
        "HAMMER pos=(-4,0,18) rot=(0,0,0)\nUNIT pos=(0,0,30) rot=(0,180,0)\nCASTLE_UNIT\n";

    [Theory]
    [InlineData(60)]
    [InlineData(400)]
    [InlineData(555)]
    public void WhatTheTrapsAreSeenToDoForetellsWhereTheyGo(int watchedFrames)
    {
        // the forecast reads no pause or direction the traps keep to themselves, only where they stand each frame
        string levels = Directory.CreateTempSubdirectory("brigade-forecast-levels-").FullName;
        File.WriteAllText(Path.Combine(levels, "1.txt"), TrapLevel);
        using (var f = new HostFixture(seed: 1, levelsDir: levels))
        {
            var scene = f.Host.Scene;
            var field = new TrapForecast.Field();
            f.Frames();
            field.Read(scene);
            for (int i = 0; i < watchedFrames; i++)
            {
                field.Observe(scene);
                f.Host.RunFrame();
            }
            field.Observe(scene);
            const float step = 0.25f;
            var forecast = Array.ConvertAll(new int[24], _ => new List<TrapForecast.Reach>());
            field.Forecast(scene, step, forecast);
            var shuttles = field.Shuttles.Select(w => w.Trap).ToList();
            var hammer = field.Hammers.Single().Hammer;
            for (int k = 0; k < forecast.Length; k++)
            {
                for (int i = 0; i < 15; i++) f.Host.RunFrame();
                foreach (var trap in shuttles)
                {
                    Vector2 at = new(trap.Transform.Position.X, trap.Transform.Position.Z);
                    // of the rests it saw begin, the forecast knows the length; one it did not is foreseen both ways
                    float off = forecast[k].Where(r => r.A == r.B && r.A.Y == at.Y).Min(r => Vector2.Distance(r.A, at));
                    Assert.True(off < 0.15f, $"{trap.GetType().Name} {off:F2} off at moment {k + 1} after {watchedFrames} frames");
                }
                // a hammer low over the ground is foreseen as its arm's reach
                float angle = hammer.hammer_parth!.Transform.EulerAngles.Z;
                bool low = angle is > 260f and < 320f;
                bool armForeseen = forecast[k].Any(r => r.A != r.B && Math.Abs(r.A.Y - 18f) < 0.01f);
                if (low && angle < 310f) Assert.True(armForeseen, $"hammer at {angle:F0} degrees not foreseen at moment {k + 1}");
            }
        }
        Directory.Delete(levels, recursive: true);
    }
}
