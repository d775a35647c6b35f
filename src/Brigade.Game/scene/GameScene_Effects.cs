/*
 * Assigns the effect templates to the main behaviour; the two AddRange calls append, so a second
 * run would list those effects twice.
 */
using Brigade.Game.Authored.Effects;

namespace Brigade.Game.Authored;

public sealed partial class GameScene
{
    /// <summary>Hands the effect templates to the main behaviour.</summary>
    private void BindEffects()
    {
        var cam = MainCamera;
        cam.DeathEffect = EffectTemplates.DeathEffect;
        cam.EmojiSad = EffectTemplates.EmojiSad;
        cam.HitEffects.AddRange(EffectTemplates.HitEffects);
        cam.FinishEffectsList.AddRange(EffectTemplates.FinishEffectsList);
    }
}
