using System.Numerics;
using Brigade.Engine.Animation;
using Brigade.Engine.Core;
using Brigade.Engine.Navigation;
using Brigade.Engine.Physics;
using Brigade.Engine.Rendering;
using Brigade.Game.Units;
using Brigade.Game.View;

namespace Brigade.Game.Authored.Units;

/// <summary>The values a unit template gives its soldier.</summary>
internal sealed record UnitValues(
    int Health,
    int AttackMultiplayer,
    float EnemyScanDistance,
    float HealthBarHeight,
    float Speed,
    float Scale,
    AnimatorController Animations,
    SoldierRigStyle Style);

/// <summary>Gives every soldier its root components (collider, agent, animator, unit, rig and shadow) and its body.</summary>
internal static class UnitRoot
{
    /// <summary>Capsule radius in the model's own units.</summary>
    public const float CapsuleRadius = 0.4f;
    public const float CapsuleHeight = 1.6f;

    /// <summary>
    /// Builds a soldier: the root's components first, then the body through <paramref name="buildBody"/>. The parts a
    /// battle frame works on are then made one after another and lie together in memory, apart from the many parts
    /// of the body that only drawing reads.
    /// </summary>
    public static Unit Build(GameObject root, string tag, UnitValues values, Func<GameObject, SoldierBody> buildBody)
    {
        var unit = Setup(root, tag, values);
        var body = buildBody(root);
        unit.HatBone = body.HatBone.Transform;
        var rig = root.AddComponent(new SoldierRig(body.Bones, values.Style));
        // copies made while posing is switched off still stand in a natural pose, and their rigs sleep: a headless
        // battle frame then steps no rig at all
        rig.Pose(UnitAnimation.Idle, 0f);
        if (!SoldierRig.Enabled) ((Component)rig).Enabled = false;
        root.AddComponent(new BlobShadow { Radius = 0.5f * values.Scale, Opacity = 0.35f });
        return unit;
    }

    private static Unit Setup(GameObject root, string tag, UnitValues values)
    {
        root.Tag = tag;
        root.Transform.LocalScale = new Vector3(values.Scale);
        root.AddComponent(new CapsuleCollider
        {
            Radius = CapsuleRadius,
            Height = CapsuleHeight,
            Center = new Vector3(0f, CapsuleHeight * 0.5f, 0f),
        });
        root.AddComponent(new NavAgent
        {
            Speed = values.Speed,
            Acceleration = 12f,
            AngularSpeed = 720f,
            StoppingDistance = 0.2f,
            // the agent works in world units, the capsule in the model's
            Radius = CapsuleRadius * values.Scale,
        });
        root.AddComponent(new Animator { Controller = values.Animations });
        var unit = root.AddComponent(new Unit
        {
            Health = values.Health,
            AttackMultiplayer = values.AttackMultiplayer,
            EnemyScanDistance = values.EnemyScanDistance,
            AttackDistance = 1.2f * values.Scale,
            HealthBarHeight = values.HealthBarHeight,
        });
        return unit;
    }

    /// <summary>The states the unit's parameter picks; a blow lands halfway through each attack loop.</summary>
    public static AnimatorController Animations(string name, float attackLength, float runLength, float deathLength)
    {
        var controller = new AnimatorController(name, "State");
        controller.AddState((int)UnitAnimation.Idle, "idle", 2f, loop: true);
        controller.AddState((int)UnitAnimation.Run, "run", runLength, loop: true);
        controller.AddState((int)UnitAnimation.Attack, "attack_sword", attackLength, loop: true);
        controller.AddState((int)UnitAnimation.Death, "death_sword", deathLength, loop: false);
        controller.AddState((int)UnitAnimation.Victory, "victory", 0.7f, loop: true);
        return controller;
    }
}
