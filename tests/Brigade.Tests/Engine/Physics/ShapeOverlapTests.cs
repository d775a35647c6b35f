using System.Globalization;
using Brigade.Engine.Mathematics;

namespace Brigade.Tests.Engine.Physics;

public sealed class ShapeOverlapTests : PhysicsFixture
{
    // boxes are unit cubes, spheres have radius 0.5, capsules radius 0.5 with their segment from y -0.5 to 0.5
    [Theory]
    [InlineData("sphere 0 0 0", "sphere 0.99 0 0", true)]
    [InlineData("sphere 0 0 0", "sphere 1.01 0 0", false)]
    [InlineData("capsule 0 0 0", "sphere 0 1.45 0", true)]
    [InlineData("capsule 0 0 0", "sphere 0 1.55 0", false)]
    [InlineData("capsule 0 0 0", "sphere 1.05 0.3 0", false)]
    [InlineData("capsule 0 0 0 0 0 90", "sphere 1.45 0 0", true)]
    [InlineData("capsule 0 0 0 0 0 90", "sphere 0 1.05 0", false)]
    [InlineData("capsule 0 0 0", "capsule 0 0 0.99 0 0 90", true)]
    [InlineData("capsule 0 0 0", "capsule 0 0 1.01 0 0 90", false)]
    [InlineData("capsule 0 0 0", "capsule 0.99 0.8 0", true)]
    // a box turned 45 degrees about y reaches 0.707 along x but only 0.5 along its diagonal
    [InlineData("box 0 0 0 0 45 0", "sphere 1.2 0 0", true)]
    [InlineData("box 0 0 0 0 45 0", "sphere 0.75 0 0.75", false)]
    [InlineData("box 0 0 0", "sphere 0.85 0.85 0", true)]
    [InlineData("box 0 0 0", "sphere 0.9 0.9 0", false)]
    // only the middle of the lying capsule comes near the turned box; both its ends are far
    [InlineData("box 0 0 0 0 45 0", "capsule 0 0 1.2 0 0 90", true)]
    [InlineData("box 0 0 0 0 45 0", "capsule 0 0 1.5 0 0 90", false)]
    [InlineData("box 0 0 0", "capsule 0 1.45 0", true)]
    [InlineData("box 0 0 0", "capsule 0 1.55 0", false)]
    [InlineData("box 0 0 0 0 45 0", "box 1.2 0 0", true)]
    [InlineData("box 0 0 0 0 45 0", "box 1.25 0 0", false)]
    [InlineData("box 0 0 0 0 45 0", "box 0.8 0 0.8", true)]
    [InlineData("box 0 0 0 0 45 0", "box 0.95 0 0.95", false)]
    public void ShapesTouchExactlyWhenTheyOverlap(string first, string second, bool touching)
    {
        var log = Listen(Place(first, trigger: true));
        Place(second);

        RunSteps(1);

        Assert.Equal(touching ? 1 : 0, log.Others.Count);
    }

    [Theory]
    [InlineData(1.3f, true)]
    [InlineData(1.45f, false)]
    public void BoxesWithCrossedEdgesAreSeparatedAlongTheCrossProductOfTheEdges(float height, bool touching)
    {
        // a ridge along x under a ridge along z; tilted as a pair, so no world axis separates their bounds
        var tilt = Scene.CreateObject("Tilt");
        tilt.Transform.Rotation = MathUtil.Euler(30f, 20f, 40f);
        var log = Listen(Place("box 0 0 0 45 0 0", trigger: true, parent: tilt.Transform));
        Place($"box 0 {height.ToString(CultureInfo.InvariantCulture)} 0 0 0 45", parent: tilt.Transform);

        RunSteps(1);

        Assert.Equal(touching ? 1 : 0, log.Others.Count);
    }
}
