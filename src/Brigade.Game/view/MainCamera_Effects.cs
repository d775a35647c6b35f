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

    /// <summary>The hidden copies of the effects, shown again at the next blows, deaths and salutes.</summary>
    internal readonly EffectPool EffectPool = new();

    // hidden copies made ready at every level load: as many as a level's busiest moments show at once (a melee of a
    // hundred a side shows about twenty of each spark), so a battle's frames take copies and never build them
    private const int HitCopies = 24;
    private const int GhostCopies = 6;
    private const int EmojiCopies = 2;
    private const int FireworkCopies = 1;

    /// <summary>Tops up the effect pool with hidden copies of every effect a level shows.</summary>
    internal void PrewarmEffects()
    {
        for (int i = 0; i < HitEffects.Count; i++) EffectPool.Prewarm(Scene, HitEffects[i], HitCopies);
        if (DeathEffect != null) EffectPool.Prewarm(Scene, DeathEffect, GhostCopies);
        if (EmojiSad != null) EffectPool.Prewarm(Scene, EmojiSad, EmojiCopies);
        for (int i = 0; i < FinishEffectsList.Count; i++) EffectPool.Prewarm(Scene, FinishEffectsList[i], FireworkCopies);
    }
}
