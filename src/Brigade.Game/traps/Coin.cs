using System.Numerics;
using Brigade.Engine.Core;

namespace Brigade.Game.Traps;

/// <summary>A coin that turns about its own x axis every frame.</summary>
public sealed class Coin : Behaviour, IFrameStep
{
    /// <summary>Degrees per second.</summary>
    private const float TurnRate = 80f;

    void IFrameStep.FrameStep() => Transform.Rotate(new Vector3(TurnRate * Time.DeltaTime, 0f, 0f));
}
