/*
 * Steps short battles frame by frame to check what contact does to a unit: traps, coins, blows,
 * deaths, and the effect copies shown with them. Each test builds a BattleFixture from a level
 * text and an optional grid of nine soldier levels, then drops a touchable object on a unit or
 * lets the two sides fight. After some frames it reads the unit, the scene and the static GAME and
 * DATA state. That state is shared, so the class sits in the GameState collection, whose tests
 * xUnit runs one after another.
 */
using Brigade.Game.View;
using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Game.Core;
using Brigade.Game.Services;
using Brigade.Game.Units;

namespace Brigade.Tests.Game.Battle;

[Collection("GameState")]
public class HitsTests
{
    /// <summary>
    /// The army starts near z -11 and this enemy stands at z 30, so nobody is in reach of a blow
    /// and a change of health comes from the object the test drops.
    /// </summary>
    private const string FarEnemy = BattleFixture.Castle + "UNIT pos=(0,0,30) rot=(0,180,0)\n";

    /// <summary>
    /// An effect with nothing in it, used only so that its copies can be counted by name.
    /// </summary>
    private static readonly Template Marker = new("Marker", _ => { });

    /// <summary>
    /// Counts the cries sounding at this moment, not those ever started, so it has to be read right
    /// after the frame of the death.
    /// </summary>
    private static int CriesPlaying(BattleFixture f) =>
        DATA.UI_AudioManager!.AudioSources.Count(s => s.IsPlaying && f.Camera.DeathSounds.Contains(s.Clip!.Name));

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ATrapKillsAtOnceAndOnlyThePlayersSoldierRisesAsAGhostAndCriesOnce(bool player, int ghosts)
    {
        using var f = new BattleFixture(FarEnemy);
        f.Camera.DeathEffect = new Template("Ghost", _ => { });
        Unit unit = player ? Assert.Single(f.Players) : Assert.Single(f.Enemies);
        int health = unit.Health;

        f.Touchable("Trap", unit.Transform.Position);
        f.Frames();
        // The trap's 1000 is taken off in full and health goes below zero; it is not cut off at 0.
        Assert.Equal(health - 1000, unit.Health);
        Assert.True(unit.DeathWithCasper);
        Assert.Equal((int)UnitAnimation.Death, unit.AnimatorState);
        Assert.Equal(ghosts, f.CountNamed("Ghost(Clone)"));
        Assert.Equal(ghosts, CriesPlaying(f));

        // Counting again half a second later shows that a unit already dead on the trap raises no
        // second ghost.
        f.Frames(30);
        Assert.Equal(ghosts, f.CountNamed("Ghost(Clone)"));
        Assert.True(f.RunUntil(() => !unit.Exists, 60));
    }

    [Fact]
    public void ASadEmojiShowsAtTheFirstTrapContactAndThenAtMostOnceInFiveSeconds()
    {
        // Three soldiers of level 1; a -1 leaves its slot empty. Each of them is spent on one
        // trap.
        using var f = new BattleFixture(FarEnemy, 1, 1, 1, -1, -1, -1, -1, -1, -1);
        f.Camera.EmojiSad = new Template("Emoji", _ => { });
        var army = f.Players;

        f.Touchable("Trap", army[0].Transform.Position);
        f.Frames();
        Assert.Equal(1, f.CountNamed("Emoji(Clone)"));
        Assert.Equal(0f, GAME.TimeFromLastEmoji, 1);

        // The second contact comes about 1 s after the first and the third about 5.03 s after it
        // (60 + 1 + 240 + 1 frames). Had the silent second contact restarted the timer, only 4 s
        // would have passed by the third and no emoji would show.
        f.Frames(60);
        f.Touchable("Trap", army[1].Transform.Position);
        f.Frames();
        Assert.Equal(1, f.CountNamed("Emoji(Clone)"));
        Assert.True(army[1].Health < 1);

        f.Frames(4 * 60);
        f.Touchable("Trap", army[2].Transform.Position);
        f.Frames();
        Assert.Equal(2, f.CountNamed("Emoji(Clone)"));
        // The first emoji may still be in the scene, so the last match is taken as the new one. It
        // may appear on either side of the soldier, hence the absolute value for x below.
        var emoji = f.Scene.Objects.Last(o => o.Name == "Emoji(Clone)").Transform.Position;
        Vector3 p = army[2].Transform.Position;
        Assert.Equal(p.Y + 4f, emoji.Y, 3);
        Assert.Equal(p.Z + 2f, emoji.Z, 3);
        Assert.Equal(2f, MathF.Abs(emoji.X - p.X), 3);
    }

    [Theory]
    [InlineData(true, 50)]
    [InlineData(false, 0)]
    public void ACoinIsTakenByWhoeverTouchesItButPaysOnlyThePlayer(bool player, int gold)
    {
        using var f = new BattleFixture(FarEnemy);
        Unit unit = player ? Assert.Single(f.Players) : Assert.Single(f.Enemies);
        int before = GAME.Gold;
        var coin = f.Touchable("Coin", unit.Transform.Position);
        f.Frames();
        Assert.False(coin.Exists);
        Assert.Equal(before + gold, GAME.Gold);
        // The sound goes with the pay: it must play for the player's soldier and must be silent
        // when an enemy takes the coin.
        Assert.Equal(player, DATA.UI_AudioManager!.AudioSources.Any(s => s.IsPlaying && s.Clip!.Name == "coin_sound"));
        Assert.True(unit.Health > 0);
    }

    [Fact]
    public void SparksShowingWhenALevelIsClearedServeTheNextLevel()
    {
        using var f = new BattleFixture(BattleFixture.Castle + "UNIT pos=(0,0,-9.8) rot=(0,180,0)\n");
        // one look for both sparks, so that every blow can take the copy a former one left
        var spark = f.Camera.HitEffects[0];
        f.Camera.HitEffects.Clear();
        f.Camera.HitEffects.AddRange([spark, spark]);
        var pool = f.Camera.EffectPool;
        // Counts shown and hidden copies alike, so the number grows only when the pool has to
        // build a new one.
        int Copies() => f.Scene.Objects.Count(o => o.Exists && o.GetComponent<PooledEffect>() != null);
        void FightUntilASparkShows()
        {
            for (int frame = 0; frame < 200 && pool.ShownCount == 0; frame++) f.Frames();
            Assert.True(pool.ShownCount > 0);
        }

        FightUntilASparkShows();
        int copies = Copies();
        // Loading again in the same fixture must hide the copies still showing and keep them. A
        // lower count afterwards would mean they were destroyed, a higher one that more were
        // built.
        f.Load();
        Assert.Equal(0, pool.ShownCount);
        Assert.Equal(copies, Copies());
        FightUntilASparkShows();
        Assert.Equal(copies, Copies());
    }

    [Fact]
    public void ALoadedLevelHoldsHiddenCopiesOfItsEffectsSoATrapDeathAndAFightBuildNone()
    {
        using var f = new BattleFixture(BattleFixture.Castle + "UNIT pos=(0,0,-9.8) rot=(0,180,0)\n", 1, 1, -1, -1, -1, -1, -1, -1, -1);
        var pool = f.Camera.EffectPool;
        // The list is made anew on each call, so the one stored before the trap stays as a
        // snapshot to compare with.
        List<GameObject> Copies() => f.Scene.Objects.Where(o => o.Exists && o.GetComponent<PooledEffect>() != null).ToList();
        int Shown(Template effect) => Copies().Count(o => o.ActiveSelf && o.Name == effect.Name + "(Clone)");
        var copies = Copies();
        Assert.NotEmpty(copies);
        Assert.All(copies, o => Assert.False(o.ActiveSelf));

        f.Touchable("Trap", f.Players[0].Transform.Position);
        f.Frames();
        Assert.Equal(1, Shown(f.Camera.DeathEffect!));
        Assert.Equal(1, Shown(f.Camera.EmojiSad!));
        // A blow may show either of the two hit effects, so the wait ends at the first copy of
        // either one.
        for (int frame = 0; frame < 200 && Shown(f.Camera.HitEffects[0]) + Shown(f.Camera.HitEffects[1]) == 0; frame++) f.Frames();
        Assert.True(Shown(f.Camera.HitEffects[0]) + Shown(f.Camera.HitEffects[1]) > 0);
        Assert.Equal(copies.Count, Copies().Count);
        // The pool's own count of shown copies must agree with the copies that are active in the
        // scene.
        Assert.Equal(0, pool.ShownCount - Copies().Count(o => o.ActiveSelf));
    }

    [Fact]
    public void ASadFaceShownAgainFromThePoolStartsWithItsTearUnderTheEye()
    {
        using var f = new BattleFixture(FarEnemy);
        var template = f.Camera.EmojiSad!;
        var first = f.Camera.EffectPool.Spawn(f.Scene, template, new Vector3(0f, 4f, 0f));
        var face = first.GetComponent<Brigade.Game.Authored.Effects.SadEmoji>()!;
        Vector3 start = face.Tear.LocalPosition;
        // The effect hides itself when it is over; only then can the pool hand out the same copy
        // again.
        Assert.True(f.RunUntil(() => !first.ActiveSelf, 300));

        var again = f.Camera.EffectPool.Spawn(f.Scene, template, new Vector3(1f, 4f, 0f));
        // The next check means something only if this is the same object, because a new copy would
        // have its tear in place anyway.
        Assert.Same(first, again);
        Assert.Equal(start, face.Tear.LocalPosition);
    }

    [Fact]
    public void SoldiersFacingEachOtherStrikeOnceInEveryLoopOfTheAttackClip()
    {
        using var f = new BattleFixture(BattleFixture.Castle + "UNIT pos=(0,0,-9.8) rot=(0,180,0)\n");
        // Both entries are the same template, so whichever a blow picks, it leaves one countable
        // Marker.
        f.Camera.HitEffects.Clear();
        f.Camera.HitEffects.AddRange([Marker, Marker]);
        var soldier = Assert.Single(f.Players);
        var enemy = Assert.Single(f.Enemies);
        int last = enemy.Health;
        var blows = new List<int>();
        for (int frame = 0; frame < 200; frame++)
        {
            f.Frames();
            if (enemy.Health == last) continue;
            // Asking for exactly 50 also rules out two blows landing within one frame.
            Assert.Equal(last - 50, enemy.Health);
            last = enemy.Health;
            blows.Add(frame);
        }
        // 0.8 s a loop at 60 frames a second
        Assert.True(blows.Count >= 3);
        // 0.8 s × 60 is 48 frames; one frame either way allows for where the loop falls between
        // frames.
        for (int i = 1; i < blows.Count; i++) Assert.InRange(blows[i] - blows[i - 1], 47, 49);
        Assert.Equal((int)UnitAnimation.Attack, soldier.AnimatorState);
        Assert.Equal(blows.Count, f.CountNamed("Marker(Clone)"));
        Assert.True(soldier.Health < soldier.MaxHealth);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void ADeathEndsThreeQuartersIntoItsClipAndAnEnemysCountsOnce(bool player, int killed)
    {
        // Two units on each side, so that the death of one leaves another alive and does not
        // decide the level.
        using var f = new BattleFixture(FarEnemy + "UNIT pos=(3,0,30) rot=(0,180,0)\n", 1, 1, -1, -1, -1, -1, -1, -1, -1);
        Unit unit = player ? f.Players[0] : f.Enemies[0];
        // Health is set directly, so the death has to be noticed by the frame update and not by a
        // hit.
        unit.Health = 0;
        int frames = 0;
        while (unit.Exists && frames < 120)
        {
            f.Frames();
            frames++;
        }
        // the first frame starts the clip, the animator enters it at the next; 45 frames are 0.75 s
        Assert.InRange(frames, 47, 48);
        Assert.Equal(killed, GAME.EnemiesKilled);
        // A further second shows that the kill is not counted again once the body is gone.
        f.Frames(60);
        Assert.Equal(killed, GAME.EnemiesKilled);
        Assert.False(GAME.Units.ContainsKey(unit.ID));
    }
}
