using System.Numerics;
using Brigade.Engine.Mathematics;

namespace Brigade.Tests.Engine.Core;

public class TransformTests
{
    [Fact]
    public void AChildFollowsItsParentsPositionRotationAndScale()
    {
        using var f = new SceneFixture();
        var parent = f.Scene.CreateObject("parent");
        var child = f.Scene.CreateObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);

        Assert.True(Vector3.Distance(new Vector3(7, 0, 0), child.Transform.Position) < 1e-4f);
        Assert.Equal(90f, child.Transform.EulerAngles.Y, 2);

        child.Transform.Position = new Vector3(5, 0, -2);
        Assert.True(Vector3.Distance(new Vector3(1, 0, 0), child.Transform.LocalPosition) < 1e-4f);
    }

    [Fact]
    public void SeveralThreadsReadingWorldMatricesAtOnceFindTheSameValuesAsOne()
    {
        using var f = new SceneFixture();
        // figures share a parent, each a chain of parts: readers of different figures refresh that parent together
        var army = f.Scene.CreateObject("army");
        var leaves = new List<Brigade.Engine.Core.Transform>();
        for (int figure = 0; figure < 64; figure++)
        {
            var node = f.Scene.CreateObject("figure", army.Transform).Transform;
            node.LocalPosition = new Vector3(figure, 0, 0);
            for (int depth = 0; depth < 4; depth++)
            {
                node = f.Scene.CreateObject("part", node).Transform;
                node.LocalPosition = new Vector3(0, 0.5f, 0.1f * depth);
                node.LocalRotation = MathUtil.Euler(10 * depth, 7 * figure, 0);
                node.LocalScale = new Vector3(0.9f, 1.1f, 1f);
            }
            leaves.Add(node);
        }
        for (int frame = 0; frame < 50; frame++)
        {
            var pose = MathUtil.Euler(0, frame * 3, 0);
            army.Transform.SetPositionAndRotation(new Vector3(frame, 0, 0), pose);
            var seen = new Matrix4x4[leaves.Count];
            Parallel.For(0, leaves.Count, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => seen[i] = leaves[i].LocalToWorldMatrix);
            // the same pose again marks everything stale, and one thread works it out afresh
            army.Transform.LocalScale = Vector3.One;
            Assert.Equal(leaves.Select(t => t.LocalToWorldMatrix), seen);
        }
    }

    [Fact]
    public void ReparentingKeepsTheWorldPoseWhenAsked()
    {
        using var f = new SceneFixture();
        var a = f.Scene.CreateObject("a");
        a.Transform.Position = new Vector3(1, 2, 3);
        a.Transform.Rotation = MathUtil.Euler(0, 45, 0);
        var b = f.Scene.CreateObject("b");
        b.Transform.Position = new Vector3(4, 0, 0);

        b.Transform.SetParent(a.Transform);
        Assert.True(Vector3.Distance(new Vector3(4, 0, 0), b.Transform.Position) < 1e-4f);

        b.Transform.SetParent(a.Transform.Parent, worldPositionStays: false);
        b.Transform.SetParent(a.Transform, worldPositionStays: false);
        Assert.True(Vector3.Distance(a.Transform.TransformPoint(b.Transform.LocalPosition), b.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void HidingAParentHidesItsChildren()
    {
        using var f = new SceneFixture();
        var parent = f.Scene.CreateObject("parent");
        var child = f.Scene.CreateObject("child", parent.Transform);
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
    }
}
