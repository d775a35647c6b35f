using Brigade.Engine.Core;

namespace Brigade.Game.View;

// The effect templates units create; each may be missing, and then nothing is shown.
public sealed partial class MainCamera
{
    /// <summary>The ghost that rises from a soldier of the player killed by a trap.</summary>
    public Template? DeathEffect;

    /// <summary>Sparks of a blow; a blow picks one of the first two.</summary>
    public List<Template> HitEffects = new();

    /// <summary>The sad face over a soldier that touched a trap.</summary>
    public Template? EmojiSad;

    /// <summary>The fireworks over the castle after a win.</summary>
    public List<Template> FinishEffectsList = new();

    /// <summary>The hidden copies of the hit effects, shown again at the next blows.</summary>
    internal readonly EffectPool EffectPool = new();
}
