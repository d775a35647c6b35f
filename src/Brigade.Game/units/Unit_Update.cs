/*
 * Advances one unit by one frame, choosing a single course from the shared game state and the
 * unit's own flags. The checks in mUpdate run from the most binding to the least, and each one
 * returns, so fighting in StepInBattle is reached only when nothing above it applies. The soldier
 * picked by the camera's castle check walks to the roof, and its arrival changes the game state
 * for everyone. AnimatorState, AgentEnabled and UnitStopped remember what was last ordered, so
 * steps repeated every frame don't issue the same order again.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Brigade.Engine.Mathematics;
using Brigade.Game.Core;
using Brigade.Game.Services;
using Brigade.Game.View;

namespace Brigade.Game.Units;

// The unit's one step per frame, called by the battle loop: the early outs by game state, the castle walk and dying.
public sealed partial class Unit
{
    /// <summary>Degrees within which a unit faces its target enough to strike.</summary>
    private const float StrikeCone = 45f;

    /// <summary>The unit's whole step for this frame; the battle loop calls it, never the engine.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void mUpdate()
    {
        GameState state = GAME.gameState;
        if (state == GameState.PAUSE)
        {
            if (MoveThisUnitInCastle) SaluteFunction();
            return;
        }
        if (state == GameState.FAIL && !OwnerIsPlayer)
        {
            SetAnimation(UnitAnimation.Victory);
            return;
        }
        // A sleeping soldier joins once the army's front is less than 2 units away along Z;
        // sideways distance doesn't count.
        if (OwnerIsPlayer && Health > 0 && Sleeping && state == GameState.PLAY &&
            MathF.Abs(Transform.Position.Z - GAME.FirstUnitPosition.Z) < 2f)
        {
            Sleeping = false;
            // Keeps the soldier's offset from the steering target: at Z 12 with the target at Z 10
            // it stores 2.
            StartPos = Transform.Position - Control.Manual.TargetPosition;
            return;
        }
        state = GAME.gameState;
        if (state == GameState.CASTLE_UNIT_ON_ROOF)
        {
            SetAnimation(UnitAnimation.Victory);
            if (MoveThisUnitInCastle) SaluteFunction();
            return;
        }
        if (MoveThisUnitInCastle)
        {
            WalkIntoCastle();
            return;
        }
        if (Health < 1)
        {
            StepDying();
            return;
        }
        if (state is GameState.BONUS_PANEL_ACTIVED or GameState.EDITOR_MODE or GameState.MERGE)
        {
            // UnitStopped limits the halt to one frame; SwitchAgentOff clears it, so a unit
            // steered since then halts anew.
            if (!UnitStopped) StopHere();
            return;
        }
        StepInBattle();
    }

    /// <summary>One victory salute tick: a firework over the castle every two seconds.</summary>
    public void SaluteFunction()
    {
        time_to_next_salut -= Time.DeltaTime;
        if (time_to_next_salut > 0f) return;
        time_to_next_salut = 2f;
        var effects = GAME.cam_?.FinishEffectsList;
        int a = Random.Range(0, effects?.Count ?? 0);
        int b = Random.Range(3, 15);
        int c = Random.Range(-2, 2);
        // The same roll serves as height and depth: b = 10 and c = -1 burst 10 up, 10 further
        // along Z and 1 to the side.
        if (effects is { Count: > 0 })
            GAME.cam_!.EffectPool.Spawn(Scene, effects[a], GAME.CastlePosition + new Vector3(c, b, b));
    }

    private void WalkIntoCastle()
    {
        SwitchAgentOn();
        Vector3 roof = GAME.CastleUnitPositions[0];
        if (agent != null)
        {
            // Compared first, so that the destination isn't set again on every frame of the walk.
            if (agent.Destination != roof) agent.SetDestination(roof);
            agent.IsStopped = false;
        }
        if (Vector3.Distance(Transform.Position, roof) < 1f)
        {
            // The camera's frame step looks for this state right after the battle loop and takes
            // the win step on it.
            GAME.gameState = GameState.CASTLE_UNIT_ON_ROOF;
            if (agent != null)
            {
                agent.Velocity = Vector3.Zero;
                agent.Enabled = false;
            }
            animator?.SetInteger(State, (int)UnitAnimation.Victory);
            Transform.Position = roof;
        }
        else animator?.SetInteger(State, (int)UnitAnimation.Run);
    }

    private void StepDying()
    {
        // True only on the first frame of dying, so the halt and the ghost happen once; later
        // frames wait for the clip.
        if (AnimatorState != (int)UnitAnimation.Death)
        {
            WriteAnimation(UnitAnimation.Death);
            SwitchAgentOn();
            Halt();
            if (OwnerIsPlayer && DeathWithCasper) ShowGhost();
            return;
        }
        if (animator == null) return;
        animator.GetCurrentAnimatorClipInfo(0, m_AnimatorClipInfo);
        // The animator may still be playing the previous clip, whose progress would say nothing
        // about the fall.
        if (m_AnimatorClipInfo.Count == 0 || !string.Equals(m_AnimatorClipInfo[0].ClipName, death_sword, StringComparison.Ordinal)) return;
        // Frac drops completed loops: 1.8 counts as 0.8 and passes, 1.2 counts as 0.2 and waits.
        if (MathUtil.Frac(animator.GetCurrentStateNormalizedTime(0)) < 0.75f) return;
        if (!OwnerIsPlayer) GAME.EnemiesKilled += 1;
        GAME.KillUnit(ID);
    }

    private void ShowGhost()
    {
        var cam = GAME.cam_;
        if (cam?.DeathEffect != null) cam.EffectPool.Spawn(Scene, cam.DeathEffect, Transform.Position);
        if (cam == null || cam.DeathSounds.Count == 0) return;
        DATA.UI_AudioManager?.PlaySound(cam.DeathSounds[Random.Range(0, cam.DeathSounds.Count)], false);
    }

    /// <summary>Sets the animation parameter unless it already holds the value; true when it changed.</summary>
    private bool SetAnimation(UnitAnimation value)
    {
        if (AnimatorState == (int)value) return false;
        WriteAnimation(value);
        return true;
    }

    private void WriteAnimation(UnitAnimation value)
    {
        animator?.SetInteger(State, (int)value);
        // Recorded even without an animator, because StepDying relies on it to recognise its first
        // frame.
        AnimatorState = (int)value;
    }

    private void Halt()
    {
        if (agent == null) return;
        agent.IsStopped = true;
        agent.Velocity = Vector3.Zero;
    }

    /// <summary>Switches the agent back on after steering; it starts unstopped, as a freshly enabled agent does.</summary>
    private void SwitchAgentOn()
    {
        // Without this return, calls repeated each frame would set a halted agent moving again.
        if (AgentEnabled) return;
        AgentEnabled = true;
        if (agent == null) return;
        agent.Enabled = true;
        agent.IsStopped = false;
    }

    private void SwitchAgentOff()
    {
        AgentEnabled = false;
        UnitStopped = false;
        if (agent != null) agent.Enabled = false;
    }

    /// <summary>Halts once and stands idle until something moves the unit again.</summary>
    private void StopHere()
    {
        // Must come before Halt, since switching the agent on also clears its stopped flag.
        SwitchAgentOn();
        UnitStopped = true;
        WriteAnimation(UnitAnimation.Idle);
        Halt();
    }

    private void TurnTowards(Vector3 direction) => TurnTowards(MathUtil.LookRotation(direction, Vector3.UnitY));

    private void TurnTowards(Quaternion facing)
    {
        // Covers a share of the remaining angle, about 5% per frame at 60 frames a second, so the
        // turn slows as it nears the facing.
        Transform.Rotation = MathUtil.Slerp(Transform.Rotation, facing, Time.DeltaTime * 3f);
    }
}
