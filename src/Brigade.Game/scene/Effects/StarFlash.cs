using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Rendering;

namespace Brigade.Game.Authored.Effects;

/// <summary>A blow's star flash: a spinning star that pops up and shrinks away, crossed by one bright slash.</summary>
public sealed class StarFlash : TimedEffect
{
    /// <summary>The star's rays turn together under this holder.</summary>
    public Transform Star = null!;
    public Transform Slash = null!;
    public Material StarMaterial = null!;
    public Material CoreMaterial = null!;
    public Material SlashMaterial = null!;

    public float Size = 2f;

    private float spin;

    protected override void Begin()
    {
        Transform.Rotation = EffectKit.FacingCamera(Scene, uprightOnly: false);
        spin = EffectKit.PhaseOf(Transform.Position);
    }

    protected override void Animate(float life)
    {
        // up with an overshoot in the first third, then down to nothing
        float s = life < 0.35f ? EffectKit.EaseOutBack(life / 0.35f) : 1f - EffectKit.EaseOut((life - 0.35f) / 0.65f);
        s *= Size;
        Star.LocalScale = new Vector3(s, s, s);
        Star.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, spin + life * 2.2f);

        float cut = Math.Min(life / 0.4f, 1f);
        Slash.LocalScale = new Vector3(1.4f * EffectKit.EaseOut(cut) * Size, 0.1f * (1f - life) * Size, 0.02f);

        EffectKit.Fade(StarMaterial, life < 0.5f ? 1f : 2f * (1f - life));
        EffectKit.Fade(CoreMaterial, 1f - life * life);
        EffectKit.Fade(SlashMaterial, 1f - life);
    }
}
