using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Physics;
using Brigade.Game.Traps;
using M = Brigade.Game.Authored.Field.FieldMaterials;

namespace Brigade.Game.Authored.Field;

/// <summary>The rotating spikes: a spiked log 2.5 long lying across a post, spinning about the vertical.</summary>
internal static class SpikesModel
{
    private const float LogHeight = 0.7f;
    private const float LogLength = 2.5f;
    private const float LogDiameter = 0.45f;

    public static void Build(GameObject root)
    {
        root.Tag = FieldParts.TrapTag;

        Parts.Rod(root, "Base", M.MetalDark, new Vector3(0f, 0.05f, 0f), 0.9f, 0.1f);
        Parts.Rod(root, "Post", M.MetalDark, new Vector3(0f, 0.35f, 0f), 0.25f, 0.5f);

        var log = Parts.Pivot(root, "Log", new Vector3(0f, LogHeight, 0f));
        // the log with its spikes, whose tips stand 0.52 from its axis
        FieldParts.Harmful(log, new BoxCollider { Size = new Vector3(LogLength, 1.04f, 1.04f) });
        Parts.Rod(log, "Wood", M.Wood, Vector3.Zero, LogDiameter, LogLength, new Vector3(0f, 0f, 90f));
        foreach (float x in (ReadOnlySpan<float>)[-1.27f, 1.27f])
            Parts.Rod(log, "EndCap", M.TrapRed, new Vector3(x, 0f, 0f), 0.5f, 0.05f, new Vector3(0f, 0f, 90f));
        for (int station = 0; station < 5; station++)
        {
            float x = -1f + station * 0.5f;
            // neighbouring rings are turned by 45 degrees so the spikes do not line up
            float turn = station % 2 == 0 ? 0f : MathF.PI / 4f;
            for (int k = 0; k < 4; k++)
            {
                float a = turn + k * MathF.PI / 2f;
                var spike = FieldParts.Spike(log, M.Metal, new Vector3(0f, MathF.Cos(a), MathF.Sin(a)), 0.2f, 0.14f, 0.32f);
                spike.Transform.LocalPosition += new Vector3(x, 0f, 0f);
            }
        }

        root.AddComponent(new RotatingSpikes());
    }
}
