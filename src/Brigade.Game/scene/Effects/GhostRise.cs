using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Rendering;

namespace Brigade.Game.Authored.Effects;

/// <summary>The trapped soldier's ghost: a little white ghost that pops out, sways as it rises and fades away.</summary>
public sealed class GhostRise : TimedEffect
{
    /// <summary>The ghost's body under the root, moved and scaled while the root stays where it was created.</summary>
    public Transform Body = null!;
    public Material BodyMaterial = null!;
    public Material FaceMaterial = null!;

    /// <summary>Height gained over the whole life, in units.</summary>
    public float Rise = 2.8f;

    public float Sway = 0.22f;

    public float Size = 1.4f;

    protected override void Begin() => Transform.Rotation = EffectKit.FacingCamera(Scene, uprightOnly: true);

    protected override void Animate(float life)
    {
        float t = life * Duration;
        float pop = Math.Min(life / 0.12f, 1f);
        float s = Size * EffectKit.EaseOutBack(pop);
        Body.LocalScale = new Vector3(s, s, s);
        Body.LocalPosition = new Vector3(MathF.Sin(t * 6.5f) * Sway, 0.6f + Rise * EffectKit.EaseOut(life), 0f);
        Body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Sin(t * 6.5f + 1.2f) * 0.18f);

        float alpha = life < 0.45f ? 0.92f : 0.92f * (1f - (life - 0.45f) / 0.55f);
        EffectKit.Fade(BodyMaterial, alpha);
        EffectKit.Fade(FaceMaterial, alpha);
    }
}
