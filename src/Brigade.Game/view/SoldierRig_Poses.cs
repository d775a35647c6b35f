using Brigade.Engine.Mathematics;

namespace Brigade.Game.View;

// the five clips as functions of the place in the clip, 0 to 1; every loop starts and ends in the same pose
public sealed partial class SoldierRig
{
    private const float Tau = MathF.PI * 2f;

    // the blow: guard, wound up over the head, held, struck down to the front at exactly 0.5, followed through
    private static readonly float[] slashKeys = [0f, 0.3f, 0.4f, 0.5f, 0.6f, 1f];
    private static readonly float[] slashArm = [-35f, -200f, -205f, -45f, -25f, -35f];
    private static readonly float[] slashTwist = [0f, -25f, -28f, 20f, 15f, 0f];
    private static readonly float[] slashBend = [0f, -6f, -6f, 12f, 10f, 0f];
    private static readonly float[] slashStep = [-5f, 5f, 5f, -22f, -20f, -5f];

    // the thrust: drawn back, then driven forward to full reach at exactly 0.5
    private static readonly float[] thrustKeys = [0f, 0.35f, 0.42f, 0.5f, 0.62f, 1f];
    private static readonly float[] thrustReach = [0f, -0.22f, -0.24f, 0.3f, 0.26f, 0f];
    private static readonly float[] thrustArm = [-20f, -35f, -35f, -8f, -10f, -20f];
    private static readonly float[] thrustTwist = [0f, -30f, -32f, 22f, 18f, 0f];
    private static readonly float[] thrustBend = [0f, -4f, -4f, 10f, 9f, 0f];

    private void Idle(float p)
    {
        float w = Tau * p;
        pose.TorsoLift = 0.012f * MathF.Sin(2f * w);
        pose.TorsoRoll = 1.8f * MathF.Sin(w);
        pose.TorsoYaw = 2f * MathF.Sin(w + 1f);
        pose.HeadPitch = 1.5f * MathF.Sin(2f * w);
        pose.ArmRightPitch = GuardArm() + 3f * MathF.Sin(2f * w);
        pose.ArmRightRoll = 8f;
        pose.ArmLeftPitch = -35f + 2f * MathF.Sin(2f * w);
        pose.ArmLeftRoll = -10f;
    }

    private void Run(float p)
    {
        float w = Tau * p;
        float swing = MathF.Sin(w);
        pose.ModelPitch = 10f;
        // the lean turns about the middle of the feet; lifting by the toes' dip keeps them out of the ground
        pose.ModelLift = 0.04f;
        pose.TorsoLift = 0.06f * MathF.Abs(MathF.Sin(w));
        pose.TorsoYaw = 8f * swing;
        pose.LegRightPitch = -38f * swing;
        pose.LegLeftPitch = 38f * swing;
        pose.ArmRightPitch = GuardArm() + 25f * swing;
        pose.ArmRightRoll = 10f;
        pose.ArmLeftPitch = -40f - 15f * swing;
        pose.ArmLeftRoll = -10f;
        pose.HeadPitch = -6f;
    }

    private void Slash(float p)
    {
        pose.ArmRightPitch = Sample(slashKeys, slashArm, p);
        pose.ArmRightRoll = 12f;
        pose.TorsoYaw = Sample(slashKeys, slashTwist, p);
        pose.TorsoPitch = Sample(slashKeys, slashBend, p);
        pose.LegRightPitch = Sample(slashKeys, slashStep, p);
        pose.LegLeftPitch = 12f;
        pose.ArmLeftPitch = -45f;
        pose.ArmLeftRoll = -15f;
    }

    private void Thrust(float p)
    {
        pose.ArmRightReach = Sample(thrustKeys, thrustReach, p);
        pose.ArmRightPitch = Sample(thrustKeys, thrustArm, p);
        pose.ArmRightRoll = 8f;
        pose.TorsoYaw = Sample(thrustKeys, thrustTwist, p);
        pose.TorsoPitch = Sample(thrustKeys, thrustBend, p);
        pose.LegRightPitch = -18f;
        pose.LegLeftPitch = 14f;
        pose.ArmLeftPitch = -45f;
        pose.ArmLeftRoll = -15f;
    }

    private void Death(float t)
    {
        // falling speeds up, then the body lies still and sinks into the ground, a little smaller
        float fall = Math.Min(t / 0.45f, 1f);
        fall *= fall;
        float sink = MathUtil.SmoothStep(0f, 1f, Math.Clamp((t - 0.45f) / 0.55f, 0f, 1f));
        pose.ModelPitch = -88f * fall;
        pose.ModelLift = -0.55f * sink;
        pose.ModelScale = 1f - 0.2f * sink;
        pose.TorsoPitch = -10f * fall;
        pose.HeadPitch = -20f * fall;
        pose.ArmRightPitch = GuardArm() - 110f * fall;
        pose.ArmRightRoll = 8f + 40f * fall;
        pose.ArmLeftPitch = -35f - 100f * fall;
        pose.ArmLeftRoll = -10f - 40f * fall;
        pose.LegRightPitch = -25f * fall;
        pose.LegLeftPitch = -10f * fall;
    }

    private void Victory(float p)
    {
        float w = Tau * p;
        float hop = MathF.Sin(MathF.PI * p);
        pose.ModelLift = 0.28f * hop * hop;
        pose.TorsoYaw = 10f * MathF.Sin(w);
        pose.HeadPitch = -12f;
        pose.ArmRightPitch = -172f + 8f * MathF.Sin(w);
        pose.ArmRightRoll = 12f;
        pose.ArmLeftPitch = -25f;
        pose.ArmLeftRoll = -30f - 10f * hop;
        pose.LegRightPitch = -18f * hop;
        pose.LegLeftPitch = 10f * hop;
    }

    // a spear is carried level, a sword lowered in front
    private float GuardArm() => style == SoldierRigStyle.Thrust ? -20f : -30f;

    /// <summary>The value of keyed angles at a place in the clip, eased between neighbouring keys.</summary>
    private static float Sample(float[] keys, float[] values, float p)
    {
        for (int i = 1; i < keys.Length; i++)
        {
            if (p > keys[i]) continue;
            float span = keys[i] - keys[i - 1];
            float u = span > 0f ? (p - keys[i - 1]) / span : 1f;
            return MathUtil.SmoothStep(values[i - 1], values[i], u);
        }
        return values[^1];
    }
}
