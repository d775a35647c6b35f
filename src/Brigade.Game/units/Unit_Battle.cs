using System.Numerics;
using System.Runtime.CompilerServices;
using Brigade.Engine.Mathematics;
using Brigade.Game.Core;
using Brigade.Game.View;

namespace Brigade.Game.Units;

// The step of a living unit in a battle state: steering, walking to a target, the castle defenders' walk-out, fighting.
public sealed partial class Unit
{
    // the army's bounds: sideways at ±4, forwards at z 50, backwards down to z −14.5
    private const float SideBound = 4f;
    private const float FrontBound = 50f;
    private const float BackBound = -14.5f;

    // a standing enemy turns to face the player's side: half a turn about y, looking down −z
    private static Quaternion FacingThePlayer => new(0f, 1f, 0f, 0f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void StepInBattle()
    {
        if (OwnerIsPlayer && !Sleeping)
        {
            if (GAME.gameState == GameState.WAIT_FOR_PLAYERS_MOVE && JOYSTICK.Pressed)
            {
                GAME.gameState = GameState.PLAY;
                if (agent is { IsStopped: true }) agent.IsStopped = false;
            }
            if (CurrentTarget < 0)
            {
                if (JOYSTICK.Pressed && Control.Manual.TargetPosition != Vector3.Zero && GAME.gameState == GameState.PLAY)
                {
                    Steer();
                    return;
                }
                if (UnitStopped) return;
                StopHere();
            }
            else if (GAME.EnemysUnitsPositions.TryGetValue(CurrentTarget, out Vector3 enemy))
            {
                distToTarget = Vector3.Distance(Transform.Position, enemy);
                if (distToTarget > Radius)
                {
                    SwitchAgentOn();
                    agent?.SetDestination(enemy);
                }
            }
            StartPos = Transform.Position - Control.Manual.TargetPosition;
        }

        if (CastleUnit && GAME.gameState == GameState.CASTLE_FIGHT_SCENE && Health >= 1 && agent != null)
        {
            agent.SetDestination(GAME.CastlePosition + new Vector3(0f, 0f, -20f));
            if (agent.RemainingDistance < 0.2f)
            {
                WriteAnimation(UnitAnimation.Idle);
                Halt();
                UnitInCastleFightPosition = true;
            }
            else
            {
                SetAnimation(UnitAnimation.Run);
                agent.IsStopped = false;
            }
        }

        UnitStopped = false;

        if (CurrentTarget < 0 || GAME.gameState == GameState.PAUSE)
        {
            if (OwnerIsPlayer) return;
            StandOrReturn();
            return;
        }

        SwitchAgentOn();
        if (!OwnerIsPlayer && GAME.PlayersUnitsPositions.TryGetValue(CurrentTarget, out Vector3 player))
        {
            distToTarget = Vector3.Distance(Transform.Position, player);
            if (distToTarget > Radius + 0.7f) agent?.SetDestination(player);
        }

        if (distToTarget <= Radius + EnemyRadius + 0.5f)
        {
            Engage();
            return;
        }
        if (SetAnimation(UnitAnimation.Run) && agent != null) agent.IsStopped = false;
    }

    /// <summary>The stick moves the unit to its anchor plus the army's offset, inside the army's bounds.</summary>
    private void Steer()
    {
        if (AgentEnabled) SwitchAgentOff();
        Vector3 position = Transform.Position;
        Vector3 offset = Control.Manual.TargetPosition;
        Vector3 direction = Control.Manual.JoystickDirection;

        // a push against a bound holds that axis only: its part of the anchor is re-taken where the unit stands, so it
        // answers at once when the stick turns back, and the other axis moves on (a diagonal push into a side keeps
        // the army marching forwards)
        float x = position.X;
        if ((position.X <= SideBound && direction.X > 0f) || (position.X >= -SideBound && direction.X < 0f))
            x = StartPos.X + offset.X;
        // a stick held straight ahead or back leaves x alone; only a push against a bound blocks it
        else if (direction.X != 0f)
            StartPos.X = position.X - offset.X;

        // likewise a stick held straight sideways leaves z alone
        float z = position.Z;
        if ((position.Z > BackBound && direction.Z < 0f) || (position.Z <= FrontBound && direction.Z > 0f))
            z = StartPos.Z + offset.Z;
        else if (direction.Z != 0f)
            StartPos.Z = position.Z - offset.Z;

        Transform.Position = new Vector3(x, position.Y, z);
        SetAnimation(UnitAnimation.Run);
        if (direction != Vector3.Zero) TurnTowards(new Vector3(direction.X, 0f, direction.Z));
    }

    /// <summary>An enemy without a target walks on to its last goal, then stands facing the player's side.</summary>
    private void StandOrReturn()
    {
        SwitchAgentOn();
        if (agent != null && agent.RemainingDistance > 1.5f)
        {
            if (SetAnimation(UnitAnimation.Run)) agent.IsStopped = false;
            return;
        }
        Halt();
        SetAnimation(UnitAnimation.Idle);
        TurnTowards(FacingThePlayer);
    }

    /// <summary>Within reach: stop, face the target, and strike once per loop of the attack clip.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Engage()
    {
        Halt();
        Vector3 goal = agent?.Destination ?? Transform.Position;
        Vector3 d = MathUtil.SafeNormalize(goal - Transform.Position);
        if (d.X != 0f || d.Z != 0f) TurnTowards(new Vector3(d.X, 0f, d.Z));
        if (MathUtil.Angle(d, Transform.Forward) >= StrikeCone) return;

        SetAnimation(UnitAnimation.Attack);
        if (animator == null) return;
        animator.GetCurrentAnimatorClipInfo(0, m_AnimatorClipInfo);
        float f = MathUtil.Frac(animator.GetCurrentStateNormalizedTime(0));
        if (f < 0.4f) attackedThisAnimationLoop = false;
        if (m_AnimatorClipInfo.Count == 0 || !string.Equals(m_AnimatorClipInfo[0].ClipName, attack_sword, StringComparison.Ordinal)) return;
        if (f < 0.5f || attackedThisAnimationLoop) return;
        attackedThisAnimationLoop = true;
        Blow();
    }
}
