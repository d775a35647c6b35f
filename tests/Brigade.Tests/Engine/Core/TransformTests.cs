/*
 * Checks the scene's transform hierarchy: how local poses combine into world poses, and that a
 * world matrix read later reflects changes made higher up. Some tests use positions worked out by
 * hand; another recomputes the matrix from the local poses up the chain and compares. The order of
 * moves and reads matters in them, because a read can leave behind a stored value that a later
 * move has to make stale. The rest cover reading from several threads, reparenting and hiding.
 */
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
        // The local point (0,0,1) is doubled to (0,0,2), turned by 90 degrees about y to (2,0,0)
        // and shifted by the parent's (5,0,0), giving (7,0,0).
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);

        Assert.True(Vector3.Distance(new Vector3(7, 0, 0), child.Transform.Position) < 1e-4f);
        Assert.Equal(90f, child.Transform.EulerAngles.Y, 2);

        // The same path backwards: the offset from the parent is (0,0,-2), which turns back to
        // (2,0,0) and halves to (1,0,0).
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
            // Each part hangs from the one before, and only the last is kept, so reading it has to
            // go up through the whole figure to the army.
            for (int depth = 0; depth < 4; depth++)
            {
                node = f.Scene.CreateObject("part", node).Transform;
                node.LocalPosition = new Vector3(0, 0.5f, 0.1f * depth);
                // The turn differs from figure to figure, so a value mixed up between figures
                // would show.
                node.LocalRotation = MathUtil.Euler(10 * depth, 7 * figure, 0);
                node.LocalScale = new Vector3(0.9f, 1.1f, 1f);
            }
            leaves.Add(node);
        }
        for (int frame = 0; frame < 50; frame++)
        {
            // Moving the army makes all the leaves stale at once, so the threads below meet at the
            // shared parent. This is repeated over 50 frames because a race need not show in one.
            var pose = MathUtil.Euler(0, frame * 3, 0);
            army.Transform.SetPositionAndRotation(new Vector3(frame, 0, 0), pose);
            // Each index writes only its own slot, so the threads need no lock for the results.
            var seen = new Matrix4x4[leaves.Count];
            Parallel.For(0, leaves.Count, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => seen[i] = leaves[i].LocalToWorldMatrix);
            // the same pose again marks everything stale, and one thread works it out afresh
            army.Transform.LocalScale = Vector3.One;
            // Compared without tolerance: threads have to arrive at the very same floats as the
            // single reader.
            Assert.Equal(leaves.Select(t => t.LocalToWorldMatrix), seen);
        }
    }

    /// <summary>A world matrix worked out from the local poses up the chain, as written down.</summary>
    private static Matrix4x4 Expected(Brigade.Engine.Core.Transform t)
    {
        // System.Numerics multiplies row vectors, so the left factor acts first: scale, rotation,
        // translation, then the parent's matrix on the right. The recursion ends at a transform
        // without a parent.
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent == null ? local : local * Expected(t.Parent);
    }

    /// <summary>
    /// Compares to three decimals, since the two ways of working out a matrix may round
    /// differently.
    /// </summary>
    private static void AssertNear(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (int row = 0; row < 4; row++)
            for (int column = 0; column < 4; column++)
                Assert.Equal(expected[row, column], actual[row, column], 3);
    }

    [Fact]
    public void ADescendantFollowsEveryMoveOfItsAncestorsWhicheverWereReadBetween()
    {
        using var f = new SceneFixture();
        var chain = new List<Brigade.Engine.Core.Transform> { f.Scene.CreateObject("root").Transform };
        for (int i = 0; i < 4; i++) chain.Add(f.Scene.CreateObject("part", chain[^1]).Transform);
        foreach (var t in chain) t.LocalPosition = new Vector3(0.5f, 1f, 0.25f);
        // A fixed seed gives the same sequence of moves and reads in each run, so a failure can be
        // repeated.
        var random = new Random(3);
        for (int step = 0; step < 200; step++)
        {
            // move one of them, then read one of them, so some moves are seen only through a node read later
            var moved = chain[random.Next(chain.Count)];
            moved.LocalRotation = MathUtil.Euler(random.Next(360), random.Next(360), 0);
            moved.LocalPosition += new Vector3(0.1f, 0f, -0.05f);
            // Picked independently of the moved one, so it may lie above it, below it or be the
            // same. A move above it must show; a move below it must change nothing.
            var read = chain[random.Next(chain.Count)];
            AssertNear(Expected(read), read.LocalToWorldMatrix);
        }
        // The end of the chain depends on all the others, so this last read takes in moves that no
        // read has met yet.
        AssertNear(Expected(chain[^1]), chain[^1].LocalToWorldMatrix);
    }

    [Fact]
    public void AChildMovedUnderAParentOfTheSameHistoryTakesItsPose()
    {
        using var f = new SceneFixture();
        // two parents moved and read alike have worked out their world pose as often as each other
        var p = f.Scene.CreateObject("p").Transform;
        var q = f.Scene.CreateObject("q").Transform;
        p.Position = new Vector3(1, 0, 0);
        q.Position = new Vector3(-3, 0, 5);
        // Read only for its effect of making the parent work out its world pose.
        _ = p.LocalToWorldMatrix;
        _ = q.LocalToWorldMatrix;
        var child = f.Scene.CreateObject("child", p).Transform;
        var grandchild = f.Scene.CreateObject("grandchild", child).Transform;
        grandchild.LocalPosition = new Vector3(0, 1, 0);
        // This read also settles the grandchild's pose under p. Were staleness judged only by how
        // often a parent had been worked out, the change to q would go unnoticed and (1,1,0) would
        // remain.
        Assert.True(Vector3.Distance(new Vector3(1, 1, 0), grandchild.Position) < 1e-4f);

        // The child keeps its local pose of zero, so the grandchild ends at q's (-3,0,5) plus its
        // own (0,1,0).
        child.SetParent(q, worldPositionStays: false);
        Assert.True(Vector3.Distance(new Vector3(-3, 1, 5), grandchild.Position) < 1e-4f);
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

        // Without the second argument the world position stays, so the local one has to be
        // recomputed against a's turn and offset.
        b.Transform.SetParent(a.Transform);
        Assert.True(Vector3.Distance(new Vector3(4, 0, 0), b.Transform.Position) < 1e-4f);

        // The parent of a is null, so this detaches b with its local values unchanged, and the
        // next call attaches it again the same way. The local position must then map through a to
        // b's world position.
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
        // Hiding the parent leaves the child's own flag alone, which is why showing the parent
        // again is enough to bring the child back.
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
    }
}
