using Brigade.Engine.Core;

namespace Brigade.Game.Authored.Effects;

/// <summary>
/// The effect templates: blow hits, the trapped soldier's ghost, the sad emoji and the victory salute fireworks.
/// Every copy is tagged for the level clear and destroys itself when it is done.
/// </summary>
public static partial class EffectTemplates
{
    public static readonly Template HitSpark = new("HitSpark", BuildHitSpark);
    public static readonly Template HitStar = new("HitStar", BuildHitStar);
    public static readonly Template DeathEffect = new("DeathEffect", BuildGhost);
    public static readonly Template EmojiSad = new("EmojiSad", BuildEmojiSad);

    public static readonly Template FireworkPeony = Firework(FireworkStyle.Peony, 2.2f);
    public static readonly Template FireworkHalo = Firework(FireworkStyle.Halo, 2.2f);
    public static readonly Template FireworkWillow = Firework(FireworkStyle.Willow, 2.8f);
    public static readonly Template FireworkConfetti = Firework(FireworkStyle.Confetti, 2.4f);

    /// <summary>The two hit effects a blow of the player's soldier picks from.</summary>
    public static readonly IReadOnlyList<Template> HitEffects = [HitSpark, HitStar];

    /// <summary>The fireworks the soldier on the castle roof fires.</summary>
    public static readonly IReadOnlyList<Template> FinishEffectsList = [FireworkPeony, FireworkHalo, FireworkWillow, FireworkConfetti];

    private static Template Firework(FireworkStyle style, float duration) =>
        new(style.Name, root => BuildFirework(root, style, duration));
}
