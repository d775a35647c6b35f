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
