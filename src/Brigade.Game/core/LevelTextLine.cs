using System.Numerics;

namespace Brigade.Game.Core;

/// <summary>Whether a level line acts, is a no-op by the grammar, or cannot be read.</summary>
public enum LevelTextLineKind
{
    Read,
    Ignored,
    Malformed,
}

/// <summary>One level line as read: its keyword and the fields that keyword carries.</summary>
public sealed record LevelTextLine
{
    public LevelTextLineKind Kind { get; init; }
    public LevelTextKeyword Keyword { get; init; }

    /// <summary>The line's number from 1 as an editor shows it; 0 when the line was read on its own.</summary>
    public int LineNumber { get; init; }

    public string Text { get; init; } = "";

    /// <summary>Why the line is ignored or malformed; null for a read line.</summary>
    public string? Reason { get; init; }

    public Vector3 Pos { get; init; }
    public Vector3 Rot { get; init; }

    /// <summary>"LEVEL_UP" as token 3 of a UNIT line, or as token 1 of a CASTLE_UNIT line.</summary>
    public bool LevelUp { get; init; }

    /// <summary>"LEVEL_DOWN" as token 3 of a UNIT line, or as token 1 of a CASTLE_UNIT line.</summary>
    public bool LevelDown { get; init; }

    /// <summary>The boss kind; an unknown type name gives <see cref="BossTypes.Unknown"/> with BossKnown false.</summary>
    public BossType Boss { get; init; }

    public bool BossKnown { get; init; }

    /// <summary>The gold the boss line adds: its kind's gold when the type was known, else 0.</summary>
    public int BossGold => Keyword == LevelTextKeyword.BOSS && BossKnown ? BossTypes.Gold(Boss) : 0;

    /// <summary>The OBCASTLE variant or the PROPS name as written (token 1).</summary>
    public string Name { get; init; } = "";

    /// <summary>Whether <see cref="Name"/> is a listed variant or prop name; unlisted ones make the line ignored.</summary>
    public bool NameKnown { get; init; }

    public Vector3 Start { get; init; }
    public Vector3 Finish { get; init; }
    public bool StayFixed { get; init; }

    /// <summary>The local scale of an OBCASTLE WALL line; (1, 1, 1) on every other line.</summary>
    public Vector3 Scale { get; init; } = Vector3.One;

    /// <summary>Which of the castle's defender places a CASTLE_UNIT line takes (0 to 4), counted by the text reader; -1 otherwise.</summary>
    public int CastleUnitIndex { get; init; } = -1;
}
