using System.Numerics;
using Brigade.Engine.Animation;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Game.Units;

namespace Brigade.Game.View;

/// <summary>
/// Poses a soldier model from its animator's state and normalised time, after the game and the agents have moved
/// it: only the model's pivots turn; the root is left to the game.
/// </summary>
public sealed partial class SoldierRig : Behaviour, IActivate, ILateStep
{
    private readonly SoldierRigBones bones;
    private readonly SoldierRigStyle style;
    private readonly Vector3 torsoRest;
    private readonly Vector3 armRightRest;
    private Animator? animator;
    private PoseValues pose;

    public SoldierRig(SoldierRigBones bones, SoldierRigStyle style = SoldierRigStyle.Slash)
    {
        this.bones = bones;
        this.style = style;
        torsoRest = bones.Torso.LocalPosition;
        armRightRest = bones.ArmRight.LocalPosition;
    }

    /// <summary>Whether any rig poses its model; headless benchmarks switch it off to measure the game alone.</summary>
    public static new bool Enabled { get; set; } = true;

    public SoldierRigBones Bones => bones;

    public SoldierRigStyle Style => style;

    void IActivate.OnActivate() => animator = GetComponent<Animator>();

    void ILateStep.LateStep()
    {
        if (!Enabled || animator?.CurrentClip == null) return;
        Pose((UnitAnimation)animator.CurrentState, animator.GetCurrentStateNormalizedTime(0));
    }

    /// <summary>Poses the model for an animation state (the unit's parameter) at a normalised time.</summary>
    public void Pose(UnitAnimation state, float normalizedTime)
    {
        pose = default;
        pose.ModelScale = 1f;
        float loop = MathUtil.Frac(normalizedTime);
        switch (state)
        {
            case UnitAnimation.Run: Run(loop); break;
            case UnitAnimation.Attack:
                if (style == SoldierRigStyle.Thrust) Thrust(loop);
                else Slash(loop);
                break;
            case UnitAnimation.Death: Death(Math.Clamp(normalizedTime, 0f, 1f)); break;
            case UnitAnimation.Victory: Victory(loop); break;
            default: Idle(loop); break;
        }
        Apply();
    }

    private void Apply()
    {
        bones.Model.LocalPosition = new Vector3(0f, pose.ModelLift, 0f);
        bones.Model.LocalRotation = MathUtil.Euler(pose.ModelPitch, 0f, 0f);
        bones.Model.LocalScale = new Vector3(pose.ModelScale);
        bones.Torso.LocalPosition = torsoRest + new Vector3(0f, pose.TorsoLift, 0f);
        bones.Torso.LocalRotation = MathUtil.Euler(pose.TorsoPitch, pose.TorsoYaw, pose.TorsoRoll);
        bones.Head.LocalRotation = MathUtil.Euler(pose.HeadPitch, -pose.TorsoYaw * 0.5f, 0f);
        bones.ArmRight.LocalPosition = armRightRest + new Vector3(0f, 0f, pose.ArmRightReach);
        bones.ArmRight.LocalRotation = MathUtil.Euler(pose.ArmRightPitch, 0f, pose.ArmRightRoll);
        bones.ArmLeft.LocalRotation = MathUtil.Euler(pose.ArmLeftPitch, 0f, pose.ArmLeftRoll);
        bones.LegRight.LocalRotation = MathUtil.Euler(pose.LegRightPitch, 0f, 0f);
        bones.LegLeft.LocalRotation = MathUtil.Euler(pose.LegLeftPitch, 0f, 0f);
    }

    /// <summary>
    /// Angles in degrees and lengths in the model's units. A negative pitch swings a limb forward and up, and tips
    /// the model backwards; a positive roll lifts the right arm outwards, a negative one the left.
    /// </summary>
    private struct PoseValues
    {
        public float ModelLift, ModelPitch, ModelScale;
        public float TorsoLift, TorsoPitch, TorsoYaw, TorsoRoll;
        public float HeadPitch;
        public float ArmRightPitch, ArmRightRoll, ArmRightReach;
        public float ArmLeftPitch, ArmLeftRoll;
        public float LegRightPitch, LegLeftPitch;
    }
}
