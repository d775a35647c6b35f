using Brigade.Game.Core;

namespace Brigade.Tests.Game.Levels;

/// <summary>What a footprint on the field does to the army: stops it, kills it, or neither.</summary>
internal enum FootprintKind
{
    Obstacle,
    Trap,
    Soldier,
    Ground,
}

/// <summary>An axis-aligned rectangle on the ground (x and z) that a level line covers.</summary>
internal readonly record struct Box(float MinX, float MaxX, float MinZ, float MaxZ)
{
    public static Box Around(float x, float z, float halfX, float halfZ) => new(x - halfX, x + halfX, z - halfZ, z + halfZ);

    public bool Overlaps(Box o) => MinX < o.MaxX && o.MinX < MaxX && MinZ < o.MaxZ && o.MinZ < MaxZ;

    public Box Grown(float by) => new(MinX - by, MaxX + by, MinZ - by, MaxZ + by);

    public Box Union(Box o) => new(MathF.Min(MinX, o.MinX), MathF.Max(MaxX, o.MaxX), MathF.Min(MinZ, o.MinZ), MathF.Max(MaxZ, o.MaxZ));

    public override string ToString() => FormattableString.Invariant($"x {MinX:0.##}..{MaxX:0.##}, z {MinZ:0.##}..{MaxZ:0.##}");
}

/// <summary>The ground a level line's object covers, from the sizes of the templates it places.</summary>
internal static class Footprint
{
    public const float SoldierRadius = 0.45f;
    public const float BossRadius = 1f;

    /// <summary>The line's footprints; none for the castle, its door, its defenders and floor tiles.</summary>
    public static List<(FootprintKind Kind, Box Box)> Of(LevelTextLine line)
    {
        var p = line.Pos;
        float yaw = line.Rot.Y;
        switch (line.Keyword)
        {
            case LevelTextKeyword.UNIT:
            case LevelTextKeyword.PLAYER_UNIT:
                return [(FootprintKind.Soldier, Box.Around(p.X, p.Z, SoldierRadius, SoldierRadius))];
            case LevelTextKeyword.BOSS:
                return [(FootprintKind.Soldier, Box.Around(p.X, p.Z, BossRadius, BossRadius))];
            case LevelTextKeyword.HAMMER:
                {
                    // the arm lies from the post along local +x: 4 long, its head 1.2 wide
                    var (dx, dz) = LocalX(yaw);
                    return [(FootprintKind.Trap, Rotated(p.X + 2 * dx, p.Z + 2 * dz, 2, 0.6f, yaw))];
                }
            case LevelTextKeyword.BULAVA:
                {
                    var (dx, dz) = LocalX(yaw);
                    return
                    [
                        (FootprintKind.Trap, Rotated(p.X, p.Z, 3, 0.6f, yaw)),
                    (FootprintKind.Obstacle, Box.Around(p.X + 1.8f * dx, p.Z + 1.8f * dz, 0.2f, 0.2f)),
                    (FootprintKind.Obstacle, Box.Around(p.X - 1.8f * dx, p.Z - 1.8f * dz, 0.2f, 0.2f)),
                ];
                }
            case LevelTextKeyword.CILCULAR_SAW:
                return [(FootprintKind.Trap, Travel(line, 0.8f))];
            case LevelTextKeyword.ROTATING_SPIKE:
                return [(FootprintKind.Trap, Travel(line, 1.25f))];
            case LevelTextKeyword.BARIER:
                return [(FootprintKind.Trap, Box.Around(p.X, p.Z, 2.5f, 2.5f))];
            case LevelTextKeyword.CRISTALL:
                return [(FootprintKind.Ground, Box.Around(p.X, p.Z, 1.2f, 1.2f))];
            case LevelTextKeyword.SMALL_WALL:
                return [(FootprintKind.Obstacle, Rotated(p.X, p.Z, 1, 0.2f, yaw))];
            case LevelTextKeyword.OBCASTLE:
                return [Obcastle(line)];
            case LevelTextKeyword.PROPS when line.Name == "DOOR_01":
                return [];
            case LevelTextKeyword.PROPS when line.Name.StartsWith("SMALL_WALL", StringComparison.Ordinal):
                return [(FootprintKind.Obstacle, Rotated(p.X, p.Z, 1, 0.2f, yaw))];
            case LevelTextKeyword.PROPS:
                return [(FootprintKind.Obstacle, Rotated(p.X, p.Z, 0.75f, 0.75f, yaw))];
            default:
                return [];
        }
    }

    private static (FootprintKind, Box) Obcastle(LevelTextLine line)
    {
        var p = line.Pos;
        float yaw = line.Rot.Y;
        return line.Name switch
        {
            "BOLOTO" => (FootprintKind.Ground, Rotated(p.X, p.Z, 1.5f, 1.5f, yaw)),
            "WOOD_SPIKES" => (FootprintKind.Obstacle, Rotated(p.X, p.Z, 1.5f, 0.5f, yaw)),
            "SINGLE_TOWER" => (FootprintKind.Obstacle, Rotated(p.X, p.Z, 1, 1, yaw)),
            "TOWER_WITH_WALL" => (FootprintKind.Obstacle, Rotated(p.X, p.Z, 2.5f, 1, yaw)),
            "TOWER_DOUBLE" or "TOWER_DAMAGED" => (FootprintKind.Obstacle, Rotated(p.X, p.Z, 3.5f, 1, yaw)),
            _ => (FootprintKind.Obstacle, Rotated(p.X, p.Z, 0.5f * line.Scale.X, 0.5f * line.Scale.Z, yaw)),
        };
    }

    // a travelling trap covers its whole way from start to finish, and its own place
    private static Box Travel(LevelTextLine line, float radius)
    {
        var way = Box.Around(line.Start.X, line.Start.Z, 0, 0).Union(Box.Around(line.Finish.X, line.Finish.Z, 0, 0));
        return way.Union(Box.Around(line.Pos.X, line.Pos.Z, 0, 0)).Grown(radius);
    }

    // euler (0,90,0) turns +z to +x, and so +x to -z
    private static (float X, float Z) LocalX(float yawDegrees)
    {
        float a = yawDegrees * MathF.PI / 180f;
        return (Round(MathF.Cos(a)), Round(-MathF.Sin(a)));
    }

    private static Box Rotated(float x, float z, float halfX, float halfZ, float yawDegrees)
    {
        var (c, s) = LocalX(yawDegrees);
        float hx = MathF.Abs(c) * halfX + MathF.Abs(s) * halfZ;
        float hz = MathF.Abs(s) * halfX + MathF.Abs(c) * halfZ;
        return Box.Around(x, z, hx, hz);
    }

    // keeps right angles exact, so a turned footprint touches what it touched unturned
    private static float Round(float v) => MathF.Round(v * 1e5f) / 1e5f;
}
