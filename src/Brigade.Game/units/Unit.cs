using System.Numerics;
using Brigade.Engine.Animation;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.Navigation;
using Brigade.Engine.Physics;
using Brigade.Game.Core;

namespace Brigade.Game.Units;

/// <summary>One soldier of either side; the battle loop steps it once per frame.</summary>
public sealed partial class Unit : Behaviour, IStart
{
    public Animator? animator;
    public Transform? HatBone;
    public int ID = -1;
    public int Health = 100;
    public int MaxHealth;
    public float AttackDelay = 1f;
    public float TimeToNextAttack = 1f;
    public float AttackDistance;
    public float EnemyScanDistance;
    public bool OwnerIsPlayer;
    public bool Sleeping;
    public Vector3 MainTargetPosition;
    public int AttackMultiplayer = 1;
    public float HealthBarHeight = 1f;
    public bool CastleUnit;
    public bool UnitInCastleFightPosition;
    public GameObject? arrow;
    public Template? arrowPrefab;
    public int CurrentTarget = -1;
    public bool MoveThisUnitInCastle;
    public NavAgent? agent;
    public Vector3 direction;
    public Vector3 ZeroYdirection;
    public string death_sword = "death_sword";
    public string attack_sword = "attack_sword";
    public string State = "State";
    public float Radius;
    public bool DeathWithCasper;
    public bool VelocityMax;
    public GameObject? DestinationIcon;
    // sized for the one clip it is filled with, so the first blow of a battle does not grow it
    public List<AnimatorClipInfo> m_AnimatorClipInfo = new(1);
    public bool UnitStopped;
    public int AnimatorState;
    public float TimeToChange;
    public float DistToTaget;
    public float distToTarget;
    public float EnemyRadius = 0.7f;
    public bool HaveCloseEnemy;
    public float time_to_next_salut;
    public bool AgentEnabled = true;
    public Vector3 StartPos;
    public bool attackedThisAnimationLoop;

    /// <summary>Activation: the unit takes an ID, registers, anchors itself and sets up its agent.</summary>
    void IStart.Start()
    {
        agent = GetComponent<NavAgent>();
        animator ??= GetComponent<Animator>();
        ID = GAME.UniqueIndex();
        MaxHealth = Health;
        GAME.Units.Add(ID, this);
        StartPos = Transform.Position;
        if (!OwnerIsPlayer) Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        Radius = (GetComponent<CapsuleCollider>()?.Radius ?? 0f) * Transform.LocalScale.X;
        if (agent != null)
        {
            agent.StoppingDistance = 0.2f;
            agent.AngularSpeed = 720f;
            agent.AutoRepath = true;
        }
    }

    /// <summary>Level shown by the hat the unit wears; 1 for none.</summary>
    internal int HatLevel = 1;

    /// <summary>The boss kind's name for a boss, else null.</summary>
    internal string? BossName;
}
