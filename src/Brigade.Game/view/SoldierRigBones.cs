using Brigade.Engine.Core;

namespace Brigade.Game.View;

/// <summary>The pivots of a soldier model that its rig turns; the root itself is never among them.</summary>
/// <param name="Model">Everything visible, pivoting at the feet: lean, hop, topple, sink.</param>
/// <param name="Torso">Body, head and arms, pivoting at the hips: bob, twist, bend.</param>
/// <param name="Head">The head and its hat bone, pivoting at the neck.</param>
/// <param name="ArmLeft">The shield arm, pivoting at the shoulder.</param>
/// <param name="ArmRight">The weapon arm, pivoting at the shoulder.</param>
/// <param name="LegLeft">Left leg, pivoting at the hip.</param>
/// <param name="LegRight">Right leg, pivoting at the hip.</param>
public readonly record struct SoldierRigBones(
    Transform Model,
    Transform Torso,
    Transform Head,
    Transform ArmLeft,
    Transform ArmRight,
    Transform LegLeft,
    Transform LegRight);
