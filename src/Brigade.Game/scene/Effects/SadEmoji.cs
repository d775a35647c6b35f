using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Rendering;

namespace Brigade.Game.Authored.Effects;

/// <summary>A sad face that pops in, floats up with a tear running down, and fades away.</summary>
public sealed class SadEmoji : TimedEffect
{
    public Transform Face = null!;
    public Transform Tear = null!;
    public Material[] Materials = [];

    /// <summary>Seconds the face stays whole before it starts to fade.</summary>
    public float FadeAfter = 1.5f;

    public float Size = 1.6f;
    public float FloatSpeed = 0.7f;

    private Vector3 tearStart;
    private bool tearPlaced;

    protected override void Begin()
    {
        Transform.Rotation = EffectKit.FacingCamera(Scene, uprightOnly: false);
        // where the template put the tear, taken once: a copy shown again starts with the tear where it ran to
        if (tearPlaced) return;
        tearStart = Tear.LocalPosition;
        tearPlaced = true;
    }

    protected override void Animate(float life)
    {
        float t = life * Duration;
        float s = Size * EffectKit.EaseOutBack(Math.Min(t / 0.3f, 1f));
        Face.LocalScale = new Vector3(s, s, s);
        Face.LocalPosition = new Vector3(0f, t * FloatSpeed, 0f);
        Face.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Sin(t * 5f) * 0.12f);

        // the tear wells up under the eye, then runs down the cheek, over and over
        float run = t * 1.4f % 1f;
        Tear.LocalPosition = tearStart - new Vector3(0f, 0.3f * run * run, 0f);
        float drop = 0.6f + 0.4f * MathF.Min(run * 4f, 1f);
        Tear.LocalScale = new Vector3(0.12f * drop, 0.17f * drop, 0.08f);

        float fade = Duration > FadeAfter ? (t - FadeAfter) / (Duration - FadeAfter) : 0f;
        float alpha = 1f - Math.Clamp(fade, 0f, 1f);
        foreach (var m in Materials) EffectKit.Fade(m, alpha);
    }
}
