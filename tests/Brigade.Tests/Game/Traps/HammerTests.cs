using System.Numerics;
using Brigade.Engine.Mathematics;
using Brigade.Game.Authored.Field;
using Brigade.Game.Traps;
using Brigade.Tests.Engine;

namespace Brigade.Tests.Game.Traps;

public class HammerTests
{
    private const float Step = 0.02f;

    private static (Hammer Hammer, Brigade.Engine.Core.Transform Part) Place(SceneFixture f, float yaw)
    {
        var root = f.Scene.Instantiate(FieldTemplates.Hammer, new Vector3(3f, 0f, 7f), MathUtil.Euler(0f, yaw, 0f));
        var hammer = root.GetComponent<Hammer>()!;
        return (hammer, hammer.hammer_parth!.Transform);
    }

    private static float SwingAngle(Brigade.Engine.Core.Transform part)
    {
        float a = part.EulerAngles.Z;
        return a > 0f && a < 5f ? 360f : a;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(37.5f)]
    [InlineData(200f)]
    public void AHammerRestsOnTheFloorForASecondRisesStandsTwoSecondsAndFallsBack(float yaw)
    {
        using var f = new SceneFixture();
        var (hammer, part) = Place(f, yaw);
        part.EulerAngles = new Vector3(0f, yaw, 270f);

        // run lengths of the swing angle after each step: on the floor, moving, upright
        var runs = new List<(string Where, int Steps)>();
        for (int i = 0; i < 400; i++)
        {
            hammer.Step(Step);
            float a = SwingAngle(part);
            string where = a == 270f ? "floor" : a == 360f ? "top" : "moving";
            if (runs.Count > 0 && runs[^1].Where == where) runs[^1] = (where, runs[^1].Steps + 1);
            else runs.Add((where, 1));
        }

        // 1 s rest; 90 degrees at 250 per second is 18 steps, the last landing upright (rounding may add one
        // that reads exactly 0 and is set upright again); 2 s upright; the fall; the landing step and the next rest
        Assert.Equal(("floor", 50), runs[0]);
        Assert.Equal("moving", runs[1].Where);
        Assert.InRange(runs[1].Steps, 17, 18);
        Assert.Equal(("top", 101), runs[2]);
        Assert.Equal("moving", runs[3].Where);
        Assert.InRange(runs[3].Steps, 17, 18);
        Assert.Equal(("floor", 51), runs[4]);
        Assert.Equal(yaw, part.EulerAngles.Y, 2);
    }

    [Theory]
    // a reading short of 5 degrees counts as upright: the stand goes on and the part stays put
    [InlineData(3f, 0.48f, 3f)]
    // exactly 0 is not upright: the rising hammer is set upright, which starts a new stand
    [InlineData(0f, 2f, 360f)]
    // 5 is not upright either: the hammer keeps rising, by its 5 degrees a step, to 0
    [InlineData(5f, 0.5f, 0f)]
    public void AHammerReadJustPastUprightCountsAsUprightButNotAtExactlyZero(float reading, float topPause, float after)
    {
        using var f = new SceneFixture();
        var (hammer, part) = Place(f, 0f);
        part.EulerAngles = new Vector3(0f, 0f, reading);
        hammer.topPause = 0.5f;
        hammer.direction = 1;

        hammer.Step(Step);

        Assert.Equal(topPause, hammer.topPause, 4);
        float read = part.EulerAngles.Z;
        Assert.True(MathF.Abs(MathUtil.DeltaAngle(read, after)) < 1e-3f, $"part read {read}");
    }
}
