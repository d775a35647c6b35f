using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Rendering;
using Brigade.Game.View;

namespace Brigade.Game.Authored.Units;

/// <summary>The parts of a soldier model other builders hang things on.</summary>
internal readonly record struct SoldierBody(
    SoldierRigBones Bones,
    GameObject Torso,
    GameObject Head,
    GameObject HatBone,
    GameObject HandLeft,
    GameObject HandRight);

/// <summary>
/// Builds the soldier every unit template shares: legs, body, head, two arms, about 1.6 tall with its feet at the
/// origin and facing +z. <paramref name="girth"/> widens body and shoulders for stout figures.
/// </summary>
internal static class SoldierBodyBuilder
{
    // heights in the model's own units, before the root's scale
    public const float HipHeight = 0.7f;
    public const float ShoulderHeight = 1.15f;
    public const float NeckHeight = 1.25f;
    public const float HeadDiameter = 0.4f;
    public const float HeadTop = NeckHeight + 0.37f;
    public const float ArmLength = 0.43f;

    public static SoldierBody Build(GameObject root, SoldierColours c, float girth = 1f, bool eyes = true)
    {
        var model = Parts.Pivot(root, "Model", Vector3.Zero);

        var legLeft = Leg(model, "LegL", -0.13f * girth, c, girth);
        var legRight = Leg(model, "LegR", 0.13f * girth, c, girth);

        var torso = Parts.Pivot(model, "Torso", new Vector3(0f, HipHeight, 0f));
        Parts.Part(torso, "Body", Mesh.Capsule, c.Tunic, new Vector3(0f, 0.28f, 0f), new Vector3(0.56f * girth, 0.3f, 0.4f * girth),
            castsShadow: true);
        Parts.Part(torso, "Belt", Mesh.Cylinder, c.Trim, new Vector3(0f, 0.08f, 0f), new Vector3(0.6f * girth, 0.08f, 0.44f * girth));
        Parts.Ball(torso, "ShoulderL", c.Trim, new Vector3(-0.27f * girth, 0.47f, 0f), 0.2f);
        Parts.Ball(torso, "ShoulderR", c.Trim, new Vector3(0.27f * girth, 0.47f, 0f), 0.2f);

        var head = Parts.Pivot(torso, "Head", new Vector3(0f, NeckHeight - HipHeight, 0f));
        Parts.Ball(head, "Face", c.Skin, new Vector3(0f, 0.17f, 0f), HeadDiameter);
        if (eyes)
        {
            Parts.Ball(head, "EyeL", c.Eyes, new Vector3(-0.075f, 0.19f, 0.175f), 0.06f);
            Parts.Ball(head, "EyeR", c.Eyes, new Vector3(0.075f, 0.19f, 0.175f), 0.06f);
        }
        if (c.Hair != null)
        {
            // over the crown and the back of the head, clear of the eyes, and no higher than the hat bone
            Parts.Part(head, "Hair", Mesh.Sphere, c.Hair, new Vector3(0f, 0.24f, -0.05f), new Vector3(0.42f, 0.26f, 0.4f));
        }
        var hatBone = Parts.Pivot(head, "HatBone", new Vector3(0f, HeadTop - NeckHeight - 0.01f, 0f));

        var armLeft = Arm(torso, "ArmL", -0.33f * girth, c, girth, out var handLeft);
        var armRight = Arm(torso, "ArmR", 0.33f * girth, c, girth, out var handRight);

        var bones = new SoldierRigBones(model.Transform, torso.Transform, head.Transform, armLeft.Transform,
            armRight.Transform, legLeft.Transform, legRight.Transform);
        return new SoldierBody(bones, torso, head, hatBone, handLeft, handRight);
    }

    private static GameObject Leg(GameObject model, string name, float x, SoldierColours c, float girth)
    {
        var hip = Parts.Pivot(model, name, new Vector3(x, HipHeight, 0f));
        float thick = MathF.Sqrt(girth);
        Parts.Rod(hip, "Leg", c.Trousers, new Vector3(0f, -0.31f, 0f), 0.17f * thick, 0.62f);
        // the sole rests exactly on the floor
        Parts.Box(hip, "Foot", c.Boots, new Vector3(0f, -HipHeight + 0.05f, 0.05f), new Vector3(0.19f * thick, 0.1f, 0.3f));
        return hip;
    }

    private static GameObject Arm(GameObject torso, string name, float x, SoldierColours c, float girth, out GameObject hand)
    {
        var shoulder = Parts.Pivot(torso, name, new Vector3(x, ShoulderHeight - HipHeight, 0f));
        Parts.Rod(shoulder, "UpperArm", c.Tunic, new Vector3(0f, -0.2f, 0f), 0.13f * MathF.Sqrt(girth), 0.4f);
        Parts.Ball(shoulder, "Fist", c.Skin, new Vector3(0f, -ArmLength, 0f), 0.14f);
        hand = Parts.Pivot(shoulder, "Hand", new Vector3(0f, -ArmLength, 0f));
        return shoulder;
    }
}
