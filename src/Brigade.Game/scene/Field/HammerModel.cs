using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Physics;
using Brigade.Engine.Rendering;
using Brigade.Game.Traps;
using M = Brigade.Game.Authored.Field.FieldMaterials;

namespace Brigade.Game.Authored.Field;

/// <summary>The hammer: a hinge post at the origin and an arm of 4 with a red head, swinging about its own z axis.</summary>
internal static class HammerModel
{
    /// <summary>Height of the hinge's axle; the lying head's lower face then rests on the floor.</summary>
    private const float AxleHeight = 0.4f;

    public static void Build(GameObject root)
    {
        root.Tag = FieldParts.TrapTag;

        // the post: a wooden block with the axle through it, capped with metal on both sides
        Parts.Box(root, "Post", M.Wood, new Vector3(-0.1f, 0.275f, 0f), new Vector3(0.8f, 0.55f, 0.9f));
        Parts.Box(root, "PostFoot", M.WoodDark, new Vector3(-0.1f, 0.04f, 0f), new Vector3(1.0f, 0.08f, 1.1f));
        Parts.Rod(root, "AxleCapNear", M.MetalDark, new Vector3(0f, AxleHeight, -0.48f), 0.26f, 0.06f, new Vector3(90f, 0f, 0f));
        Parts.Rod(root, "AxleCapFar", M.MetalDark, new Vector3(0f, AxleHeight, 0.48f), 0.26f, 0.06f, new Vector3(90f, 0f, 0f));

        // the swinging part: its local +y is the arm; z 360 stands it upright, z 270 lays it along +x
        var swing = Parts.Pivot(root, "hammer_parth", new Vector3(0f, AxleHeight, 0f), new Vector3(0f, 0f, 360f));
        var arm = Parts.Rod(swing, "Arm", M.Wood, new Vector3(0f, 1.6f, 0f), 0.3f, 3.2f);
        FieldParts.Harmful(arm, new BoxCollider());
        Parts.Rod(swing, "ArmBand", M.MetalDark, new Vector3(0f, 3.05f, 0f), 0.36f, 0.2f);
        var head = Parts.Part(swing, "Head", Mesh.Cube, M.TrapRed, new Vector3(0f, 3.6f, 0f),
            new Vector3(0.7f, 0.8f, 1.2f), castsShadow: true);
        FieldParts.Harmful(head, new BoxCollider());
        // striking plates on the faces that meet the floor and the sky
        Parts.Box(swing, "PlateLow", M.Metal, new Vector3(0.37f, 3.6f, 0f), new Vector3(0.06f, 0.84f, 1.24f));
        Parts.Box(swing, "PlateHigh", M.Metal, new Vector3(-0.37f, 3.6f, 0f), new Vector3(0.06f, 0.84f, 1.24f));

        root.AddComponent(new Hammer { hammer_parth = swing });
    }
}
