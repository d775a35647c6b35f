using System.Numerics;
using System.Runtime.CompilerServices;
using Brigade.Engine.Core;
using Brigade.Engine.Physics;
using Brigade.Game.Core;
using Brigade.Game.Services;

namespace Brigade.Game.Units;

// Blows, and what touching a trap or a coin does.
public sealed partial class Unit : ITriggerContact
{
    /// <summary>Health a trap takes at once.</summary>
    private const int TrapDamage = 1000;

    private const int CoinGold = 50;

    /// <summary>Seconds that must pass between two sad emojis, whoever shows them.</summary>
    private const float EmojiPause = 5f;

    /// <summary>Deals this unit's blow to its current target: the damage waits in the battle loop's batch.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void addDamage()
    {
        TimeToNextAttack = AttackDelay;
        GAME.PlaySound("Sword_Hit");
        GAME.AddDamageToUnit(CurrentTarget, BlowDamage());
    }

    /// <summary>A blow: the player's soldiers show a spark in front of them first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Blow()
    {
        if (OwnerIsPlayer)
        {
            int r = Random.Range(0, 2);
            var effects = GAME.cam_?.HitEffects;
            if (effects != null && r < effects.Count)
            {
                Vector3 p = Transform.Position;
                Vector3 forward = Transform.Forward;
                GAME.cam_!.EffectPool.Spawn(Scene, effects[r], new Vector3(p.X + forward.X, 1f, p.Z + forward.Z));
            }
        }
        addDamage();
    }

    void ITriggerContact.OnTriggerContact(Collider other)
    {
        GameObject touched = other.GameObject;
        if (touched.CompareTag("Trap"))
        {
            // from the castle fight on the stick is gone and no soldier can step aside, so traps spare everyone
            if (GAME.CastleFightHasBegun) return;
            Health -= TrapDamage;
            int r = Random.Range(0, 2);
            if (GAME.TimeFromLastEmoji >= EmojiPause)
            {
                GAME.TimeFromLastEmoji = 0f;
                Vector3 p = Transform.Position;
                var cam = GAME.cam_;
                if (cam?.EmojiSad != null)
                    cam.EffectPool.Spawn(Scene, cam.EmojiSad, new Vector3(r == 0 ? p.X + 2f : p.X - 2f, p.Y + 4f, p.Z + 2f));
            }
            DeathWithCasper = true;
        }
        else if (touched.CompareTag("Coin"))
        {
            Destroy(touched);
            if (!OwnerIsPlayer) return;
            DATA.UI_AudioManager?.PlaySound("coin_sound", false);
            GAME.Gold += CoinGold;
        }
    }
}
