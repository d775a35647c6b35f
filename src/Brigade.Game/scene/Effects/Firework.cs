using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Rendering;

namespace Brigade.Game.Authored.Effects;

/// <summary>A salute firework: a rocket rises with a short trail, then bursts into coloured sparks that spread, fall and fade.</summary>
public sealed class Firework : TimedEffect
{
    public FireworkStyle Style = FireworkStyle.Peony;
    public Transform Rocket = null!;
    public Transform[] Trail = [];
    public Material RocketMaterial = null!;
    public Transform Flash = null!;
    public Material FlashMaterial = null!;
    public Transform[] Sparks = [];

    /// <summary>One material per colour of the style; spark i wears colour i modulo their count.</summary>
    public Material[] SparkMaterials = [];

    /// <summary>Share of the life the rocket climbs before it bursts.</summary>
    public float Climb = 0.25f;

    public float ClimbHeight = 4f;

    private Vector3[] directions = [];

    protected override void Begin()
    {
        if (directions.Length != Sparks.Length) directions = new Vector3[Sparks.Length];
        float phase = EffectKit.PhaseOf(Transform.Position);
        // a ring is laid out in the plane the camera looks at, so it reads as a circle
        Quaternion face = EffectKit.FacingCamera(Scene, uprightOnly: false);
        for (int i = 0; i < Sparks.Length; i++)
        {
            if (Style.Ring)
            {
                float a = phase + MathF.Tau * i / Sparks.Length;
                directions[i] = Vector3.Transform(new Vector3(MathF.Cos(a), MathF.Sin(a), 0f), face);
            }
            else directions[i] = EffectKit.SphereDirection(i, Sparks.Length, phase);
        }
    }

    protected override void Animate(float life)
    {
        if (life < Climb) AnimateClimb(life / Climb);
        else AnimateBurst((life - Climb) / (1f - Climb));
    }

    private void AnimateClimb(float k)
    {
        float height = ClimbHeight * EffectKit.EaseOut(k);
        Rocket.LocalPosition = new Vector3(0f, height, 0f);
        Rocket.LocalScale = new Vector3(0.16f, 0.32f, 0.16f);
        for (int i = 0; i < Trail.Length; i++)
        {
            // each ember lags further behind the rocket and is smaller
            float lag = (i + 1) * 0.09f;
            float back = ClimbHeight * EffectKit.EaseOut(MathF.Max(0f, k - lag));
            float s = 0.13f * (1f - (i + 1f) / (Trail.Length + 1f));
            Trail[i].LocalPosition = new Vector3(0f, back, 0f);
            Trail[i].LocalScale = new Vector3(s, s, s);
        }
        Flash.LocalScale = Vector3.Zero;
        for (int i = 0; i < Sparks.Length; i++) Sparks[i].LocalScale = Vector3.Zero;
    }

    private void AnimateBurst(float k)
    {
        Rocket.LocalScale = Vector3.Zero;
        for (int i = 0; i < Trail.Length; i++) Trail[i].LocalScale = Vector3.Zero;

        var centre = new Vector3(0f, ClimbHeight, 0f);
        float flash = Math.Min(k / 0.2f, 1f);
        float f = 0.4f + 1.6f * EffectKit.EaseOut(flash);
        Flash.LocalPosition = centre;
        Flash.LocalScale = new Vector3(f, f, f);
        EffectKit.Fade(FlashMaterial, 1f - flash);

        float spread = Style.Reach * EffectKit.EaseOut(Math.Min(k * 1.6f, 1f));
        float fall = Style.Droop * k * k;
        float size = Style.SparkSize * (1f - k * k);
        for (int i = 0; i < Sparks.Length; i++)
        {
            Sparks[i].LocalPosition = centre + directions[i] * spread - new Vector3(0f, fall, 0f);
            // a quick twinkle: neighbours pulse out of step
            float twinkle = 0.8f + 0.2f * MathF.Sin(k * 40f + i * 1.7f);
            float s = size * twinkle;
            Sparks[i].LocalScale = new Vector3(s, s, s);
        }
        float alpha = k < 0.55f ? 1f : 1f - (k - 0.55f) / 0.45f;
        foreach (var m in SparkMaterials) EffectKit.Fade(m, alpha);
    }
}
