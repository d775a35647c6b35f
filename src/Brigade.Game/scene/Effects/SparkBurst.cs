using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.Rendering;

namespace Brigade.Game.Authored.Effects;

/// <summary>A blow's spark burst: a quick white flash and sparks that shoot out, slow down and shrink away.</summary>
public sealed class SparkBurst : TimedEffect
{
    public Transform Flash = null!;
    public Material FlashMaterial = null!;
    public Transform[] Sparks = [];
    public Material[] SparkMaterials = [];

    /// <summary>How far a spark flies, in units.</summary>
    public float Reach = 1.6f;

    public float SparkLength = 0.5f;
    public float SparkWidth = 0.14f;

    private Vector3[] directions = [];

    protected override void Begin()
    {
        if (directions.Length != Sparks.Length) directions = new Vector3[Sparks.Length];
        float phase = EffectKit.PhaseOf(Transform.Position);
        for (int i = 0; i < Sparks.Length; i++)
        {
            // the upper half of the sphere, leaning out sideways, so no spark dives into the ground
            Vector3 d = EffectKit.SphereDirection(i, Sparks.Length * 2, phase);
            d.Y = MathF.Abs(d.Y) * 0.8f + 0.1f;
            directions[i] = Vector3.Normalize(d);
            Sparks[i].LocalRotation = MathUtil.LookRotation(directions[i]);
        }
    }

    protected override void Animate(float life)
    {
        float flash = Math.Min(life / 0.45f, 1f);
        float size = 0.4f + 1.3f * EffectKit.EaseOut(flash);
        Flash.LocalScale = new Vector3(size, size, size);
        EffectKit.Fade(FlashMaterial, 1f - flash);

        float travel = Reach * EffectKit.EaseOut(life);
        float shrink = 1f - life;
        for (int i = 0; i < Sparks.Length; i++)
        {
            Sparks[i].LocalPosition = directions[i] * travel;
            Sparks[i].LocalScale = new Vector3(SparkWidth * shrink, SparkWidth * shrink, SparkLength * (0.4f + shrink));
        }
        float alpha = life < 0.6f ? 1f : 1f - (life - 0.6f) / 0.4f;
        foreach (var m in SparkMaterials) EffectKit.Fade(m, alpha);
    }
}
