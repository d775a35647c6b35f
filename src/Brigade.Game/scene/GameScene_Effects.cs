using Brigade.Game.Authored.Effects;

namespace Brigade.Game.Authored;

public sealed partial class GameScene
{
    /// <summary>
    /// Hands the effect templates to the main behaviour. It is called once the main behaviour declares its effect
    /// references; until then the symbol EFFECT_REFERENCES is undefined and the call binds nothing.
    /// </summary>
    internal void BindEffects()
    {
#if EFFECT_REFERENCES
        var cam = MainCamera;
        cam.DeathEffect = EffectTemplates.DeathEffect;
        cam.EmojiSad = EffectTemplates.EmojiSad;
        cam.HitEffects.Clear();
        cam.HitEffects.AddRange(EffectTemplates.HitEffects);
        cam.FinishEffectsList.Clear();
        cam.FinishEffectsList.AddRange(EffectTemplates.FinishEffectsList);
#endif
    }
}
