/*
 * Connects the scene to content made elsewhere: the audio manager gets its sources and clips, and
 * the main behaviour gets its units, bosses, obstacles, props and materials. BuildAudio takes its
 * clips from the lazy list that RenderSoundsInBackground also uses, so both work on the same clip
 * objects. BindTemplates only assigns references and appends to lists, cloning nothing itself.
 * MainCamera has to exist before it is called.
 */
using Brigade.Engine.Audio;
using Brigade.Engine.Core;
using Brigade.Game.Authored.Field;
using Brigade.Game.Authored.Props;
using Brigade.Game.Authored.Sounds;
using Brigade.Game.Authored.Units;
using Brigade.Game.Core;
using Brigade.Game.Services;

namespace Brigade.Game.Authored;

public sealed partial class GameScene
{
    // the clips are made once per process and shared: they never change once made; their samples come when first
    // read, or from RenderSoundsInBackground
    private static readonly Lazy<IReadOnlyList<AudioClip>> Clips = new(() => SoundBank.CreateAll());

    /// <summary>Synthesises every clip's samples on another thread, for a run with a sound device to play them on.</summary>
    public static Task RenderSoundsInBackground() => SoundBank.RenderInBackground(Clips.Value);

    /// <summary>Sources in the sound manager's normal pool: hits, cries and coins at once, the rest dropped.</summary>
    private const int EffectSources = 8;

    /// <summary>
    /// The 8 sources and the clips go into the manager before it joins the object, so its lists are
    /// complete when it is added.
    /// </summary>
    private void BuildAudio()
    {
        var go = Scene.CreateObject("UI_AudioManager");
        var manager = new UI_AudioManager();
        for (int i = 0; i < EffectSources; i++) manager.AudioSources.Add(go.AddComponent<AudioSource>());
        // The first read of Clips.Value creates the clips; a Lazy built this way runs its factory
        // once even if the background renderer asks at the same moment. AddRange puts the shared
        // references into this manager's own list.
        manager.AudioClips.AddRange(Clips.Value);
        go.AddComponent(manager);
    }

    /// <summary>
    /// Meant to run once per MainCamera: a second call would just overwrite the plain fields and
    /// the Props entries, but the lists filled with AddRange would hold their items twice.
    /// </summary>
    private void BindTemplates()
    {
        var cam = MainCamera;
        cam.PlayerUnitSwordman = UnitTemplates.PlayerUnitSwordman;
        cam.EnemyUnitSwordman = UnitTemplates.EnemyUnitSwordman;
        cam.HealthBarPrefab = UnitTemplates.HealthBarPrefab;
        // Hats are bound for levels 2 to 5; there is none here for level 1.
        cam.Hat_Swordman_Lvl_2 = UnitTemplates.Hat_Swordman_Lvl_2;
        cam.Hat_Swordman_Lvl_3 = UnitTemplates.Hat_Swordman_Lvl_3;
        cam.Hat_Swordman_Lvl_4 = UnitTemplates.Hat_Swordman_Lvl_4;
        cam.Hat_Swordman_Lvl_5 = UnitTemplates.Hat_Swordman_Lvl_5;

        // Two kinds, three sizes and three weapons make 18 bosses, each with a field named after
        // its BossType value; a new value needs its own line here.
        cam.BOSS_IMPOSTOR_SMALL_SWORDMAN = UnitTemplates.Boss(BossType.IMPOSTOR_SMALL_SWORDMAN);
        cam.BOSS_IMPOSTOR_SMALL_SPEARMAN = UnitTemplates.Boss(BossType.IMPOSTOR_SMALL_SPEARMAN);
        cam.BOSS_IMPOSTOR_SMALL_ARCHER = UnitTemplates.Boss(BossType.IMPOSTOR_SMALL_ARCHER);
        cam.BOSS_IMPOSTOR_MIDDLE_SWORDMAN = UnitTemplates.Boss(BossType.IMPOSTOR_MIDDLE_SWORDMAN);
        cam.BOSS_IMPOSTOR_MIDDLE_SPEARMAN = UnitTemplates.Boss(BossType.IMPOSTOR_MIDDLE_SPEARMAN);
        cam.BOSS_IMPOSTOR_MIDDLE_ARCHER = UnitTemplates.Boss(BossType.IMPOSTOR_MIDDLE_ARCHER);
        cam.BOSS_IMPOSTOR_BIG_SWORDMAN = UnitTemplates.Boss(BossType.IMPOSTOR_BIG_SWORDMAN);
        cam.BOSS_IMPOSTOR_BIG_SPEARMAN = UnitTemplates.Boss(BossType.IMPOSTOR_BIG_SPEARMAN);
        cam.BOSS_IMPOSTOR_BIG_ARCHER = UnitTemplates.Boss(BossType.IMPOSTOR_BIG_ARCHER);
        cam.BOSS_FALLGUY_SMALL_SWORDMAN = UnitTemplates.Boss(BossType.FALLGUY_SMALL_SWORDMAN);
        cam.BOSS_FALLGUY_SMALL_SPEARMAN = UnitTemplates.Boss(BossType.FALLGUY_SMALL_SPEARMAN);
        cam.BOSS_FALLGUY_SMALL_ARCHER = UnitTemplates.Boss(BossType.FALLGUY_SMALL_ARCHER);
        cam.BOSS_FALLGUY_MIDDLE_SWORDMAN = UnitTemplates.Boss(BossType.FALLGUY_MIDDLE_SWORDMAN);
        cam.BOSS_FALLGUY_MIDDLE_SPEARMAN = UnitTemplates.Boss(BossType.FALLGUY_MIDDLE_SPEARMAN);
        cam.BOSS_FALLGUY_MIDDLE_ARCHER = UnitTemplates.Boss(BossType.FALLGUY_MIDDLE_ARCHER);
        cam.BOSS_FALLGUY_BIG_SWORDMAN = UnitTemplates.Boss(BossType.FALLGUY_BIG_SWORDMAN);
        cam.BOSS_FALLGUY_BIG_SPEARMAN = UnitTemplates.Boss(BossType.FALLGUY_BIG_SPEARMAN);
        cam.BOSS_FALLGUY_BIG_ARCHER = UnitTemplates.Boss(BossType.FALLGUY_BIG_ARCHER);

        cam.Hammer = FieldTemplates.Hammer;
        cam.Bulava = FieldTemplates.Bulava;
        cam.CircularSaw = FieldTemplates.CircularSaw;
        cam.RotatingSpikes = FieldTemplates.RotatingSpikes;
        cam.Barier = FieldTemplates.Barier;
        cam.Cristalls.AddRange(FieldTemplates.Cristalls);
        cam.ObcastleBoloto = FieldTemplates.ObcastleBoloto;
        cam.ObcastleWoodSpikes = FieldTemplates.ObcastleWoodSpikes;
        cam.ObcastleSingleTower = FieldTemplates.ObcastleSingleTower;
        cam.ObcastleTowerWithWall = FieldTemplates.ObcastleTowerWithWall;
        cam.ObcastleDamagedTower = FieldTemplates.ObcastleDamagedTower;
        cam.ObcastleWallWithTowers = FieldTemplates.ObcastleWallWithTowers;
        cam.ObcastleWall = FieldTemplates.ObcastleWall;
        cam.Wall = FieldTemplates.Wall;
        cam.Floor10 = FieldTemplates.Floor10;

        // Each listed name must have a template: the ! is no check at run time.
        foreach (string name in PropTemplates.Names) cam.Props[name] = PropTemplates.Get(name)!;
        // Written after the loop and by indexer, so the field template's door replaces any prop
        // already stored as DOOR_01 instead of throwing on a duplicate key.
        cam.Props["DOOR_01"] = FieldTemplates.Door;

        cam.wallMaterials.AddRange(PropTemplates.WallMaterials);
        cam.floorMaterials.AddRange(PropTemplates.FloorMaterials);
        cam.floorTextures.AddRange(PropTemplates.FloorTextures);
    }
}
