using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.UI;

namespace Brigade.Game.Authored.Effects;

/// <summary>Walks a widget along a cubic curve at a steady speed, starting over at the beginning when it reaches the end.</summary>
public sealed class BezierWalkerWithSpeed : Behaviour, IActivate, IFrameStep
{
    /// <summary>The curve's four control points, as anchored positions in reference units.</summary>
    public Vector2 P0, P1, P2, P3;

    /// <summary>Speed along the curve in reference units per second.</summary>
    public float Speed = 700f;

    /// <summary>Where the widget stands on the curve, 0 at its start to 1 at its end.</summary>
    public float NormalizedT { get; private set; }

    private RectTransform? rect;

    void IActivate.OnActivate() => rect = GetComponent<RectTransform>();

    /// <summary>Back to the curve's start.</summary>
    public void Restart()
    {
        NormalizedT = 0f;
        Place();
    }

    void IFrameStep.FrameStep()
    {
        // the step in t that covers Speed × dt along the curve where the widget is now
        float rate = Derivative(NormalizedT).Length();
        float dt = Time.UnscaledDeltaTime;
        NormalizedT += rate > 1e-3f ? Speed * dt / rate : dt;
        if (NormalizedT >= 1f) NormalizedT = 0f;
        Place();
    }

    private void Place()
    {
        rect ??= GetComponent<RectTransform>();
        if (rect != null) rect.AnchoredPosition = Point(NormalizedT);
    }

    public Vector2 Point(float t)
    {
        float u = 1f - t;
        return u * u * u * P0 + 3f * u * u * t * P1 + 3f * u * t * t * P2 + t * t * t * P3;
    }

    private Vector2 Derivative(float t)
    {
        float u = 1f - t;
        return 3f * u * u * (P1 - P0) + 6f * u * t * (P2 - P1) + 3f * t * t * (P3 - P2);
    }
}
