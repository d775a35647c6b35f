using System.Globalization;
using System.Numerics;
using System.Text;
using Brigade.Game.Core;

namespace Brigade.Bench;

/// <summary>A level text of two armies facing each other across a short gap, in front of the castle.</summary>
public static class BattleLevel
{
    /// <summary>Soldier spacing in both directions, in units.</summary>
    public const float Spacing = 0.8f;

    /// <summary>Soldiers side by side in a row; the field is 20 units wide.</summary>
    public const int Columns = 24;

    public const float PlayerFront = -6f;
    public const float EnemyFront = 0f;

    /// <summary>The near end of the battlefield's own floor, and the side of a floor tile.</summary>
    public const float FieldBack = -25f;
    public const float FloorTile = 10f;

    /// <summary>Where the merge grid's only soldier stands; the block leaves that place free.</summary>
    public static readonly Vector3 GridSoldier = new(-2f, 0.01f, -11f);

    /// <summary>The text: the castle far behind the enemies, <paramref name="enemies"/> soldiers facing the player, and
    /// <paramref name="players"/> − 1 sleeping soldiers of the player that join the grid's one.</summary>
    public static string Text(int players, int enemies)
    {
        var text = new StringBuilder();
        text.AppendLine("CASTLE pos=(0,0,45)");
        text.AppendLine("PROPS DOOR_01 pos=(0,0,35) rot=(0,0,0)");
        // an army too deep for the field stands on floor tiles laid behind it, so every soldier can walk
        float back = PlayerFront - RowsOf(players) * Spacing;
        for (float z = FieldBack - FloorTile * 0.5f; z + FloorTile * 0.5f > back; z -= FloorTile)
            for (float x = -FloorTile * 0.5f; x <= FloorTile * 0.5f; x += FloorTile)
                text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"FLOOR_10 pos=({x},0,{z})"));
        foreach (var p in Block(enemies, EnemyFront, +1f)) Line(text, "UNIT", p, 180f);

        int placed = 0;
        Vector3 skip = Nearest(Block(players, PlayerFront, -1f), GridSoldier);
        foreach (var p in Block(players, PlayerFront, -1f))
        {
            if (p == skip || placed == players - 1) continue;
            Line(text, "PLAYER_UNIT", p, 0f);
            placed++;
        }
        return text.ToString();
    }

    private static int RowsOf(int count) => (count + Columns - 1) / Columns;

    /// <summary>Rows of <see cref="Columns"/> places from a front line, going back in z by <paramref name="back"/>.</summary>
    private static IEnumerable<Vector3> Block(int count, float front, float back)
    {
        int columns = Math.Min(count, Columns);
        for (int i = 0; i < count; i++)
        {
            int row = i / columns, column = i % columns;
            float x = (column - (columns - 1) * 0.5f) * Spacing;
            yield return new Vector3(x, 0f, front + back * row * Spacing);
        }
    }

    private static Vector3 Nearest(IEnumerable<Vector3> places, Vector3 to)
    {
        Vector3 best = default;
        float bestDistance = float.MaxValue;
        foreach (var p in places)
        {
            float d = Vector3.DistanceSquared(p, to);
            if (d < bestDistance) { best = p; bestDistance = d; }
        }
        return best;
    }

    private static void Line(StringBuilder text, string keyword, Vector3 p, float yaw) =>
        text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{keyword} pos=({p.X},{p.Y},{p.Z}) rot=(0,{yaw},0)"));

    /// <summary>Half the soldiers of each side or more have an enemy to fight.</summary>
    public static bool Fighting()
    {
        int players = 0, enemies = 0, playersEngaged = 0, enemiesEngaged = 0;
        foreach (var unit in GAME.Units.Values)
        {
            bool engaged = unit.CurrentTarget >= 0;
            if (unit.OwnerIsPlayer) { players++; if (engaged) playersEngaged++; }
            else { enemies++; if (engaged) enemiesEngaged++; }
        }
        return players > 0 && enemies > 0 && playersEngaged * 2 >= players && enemiesEngaged * 2 >= enemies;
    }
}
