/*
 * Plays hit sounds through the audio manager in DATA, thinned out so a crowded fight does not
 * repeat one clip without pause. PlaySound maps a hit kind to its clip and its own pair of time
 * and delay fields, and PlaySpaced tests and renews that pair.
 */
using Brigade.Game.Services;

namespace Brigade.Game.Core;

public static partial class GAME
{
    /// <summary>Plays a hit sound of a kind only when a random delay has passed since the last one of that kind.</summary>
    public static void PlaySound(string key)
    {
        DateTime now = Now;
        if (key == null) return;
        switch (key)
        {
            case "Sword_Hit":
                PlaySpaced("Spear5", ref LastSwordTime, ref NextSwordDelay, 300, now);
                break;
            case "Spear_Hit":
                PlaySpaced("Spear3", ref LastSpearTime, ref NextSpearDelay, 400, now);
                break;
            case "Bow_Shoot":
                PlaySpaced("Bow_Shoot", ref LastArrowTime, ref NextArrowDelay, 250, now);
                break;
        }
    }

    private static void PlaySpaced(string clip, ref DateTime last, ref int delay, int nextDelayFrom, DateTime now)
    {
        // A sound that comes too early is dropped, not queued. With a delay of 420, a hit 420 ms
        // after the last one is silent and one at 421 ms plays.
        if ((now - last).TotalMilliseconds <= delay) return;
        DATA.UI_AudioManager?.PlaySound(clip, false);
        last = now;
        delay = Scene.Random.Range(nextDelayFrom, 600);
    }

    private static void PlayHighPrioritySound(string name) => DATA.UI_AudioManager?.PlaySound(name, true);
}
