using System.Numerics;
using Brigade.Engine.Mathematics;
using Brigade.Game.Authored.Field;
using Brigade.Game.Traps;
using Brigade.Tests.Engine;

namespace Brigade.Tests.Game.Traps;

public class BulavaTests
{
    [Theory]
    // phase, turn in the step that enters it, turn in its last step
    [InlineData(0, 3f, 0f)]
    [InlineData(1, 0f, -3f)]
    [InlineData(2, -3f, 0f)]
    [InlineData(3, 0f, 3f)]
    public void TheMaceTurnsFullyOrHardlyAtAPhaseChangeAsThePhaseSays(int phase, float entering, float last)
    {
        using var f = new SceneFixture();
        var mace = f.Scene.Instantiate(FieldTemplates.Bulava, Vector3.Zero, MathUtil.Euler(0f, 30f, 0f)).GetComponent<Bulava>()!;
        var arm = mace.Cilinder!.Transform;

        // the signed turn of each step about the arm's own z axis, with the phase it was taken in
        var steps = new List<(int Phase, float Turn)>();
        for (int i = 0; i < 420; i++)
        {
            var before = arm.LocalRotation;
            mace.Step(0.02f);
            float z = MathUtil.ToEuler(Quaternion.Inverse(before) * arm.LocalRotation).Z;
            steps.Add((mace.phase, z > 180f ? z - 360f : z));
        }

        // the first step that changes into the phase (the swing starts in phase 0 without a change)
        int enter = -1;
        for (int i = 1; i < steps.Count && enter < 0; i++)
            if (steps[i].Phase == phase && steps[i - 1].Phase != phase) enter = i;
        int end = enter;
        while (steps[end + 1].Phase == phase) end++;

        Assert.Equal(entering, steps[enter].Turn, 3);
        Assert.Equal(last, steps[end].Turn, 1);
        Assert.InRange(end - enter + 1, 50, 51);
    }
}
