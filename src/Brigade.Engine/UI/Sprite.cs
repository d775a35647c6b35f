using Brigade.Engine.Mathematics;

namespace Brigade.Engine.UI;

/// <summary>The procedural shapes a sprite can draw.</summary>
public enum SpriteShape
{
    Rect, RoundedRect, Capsule, Circle, Ring, Star, Coin, Heart, Shield, Sword, Arrow, Check, Cross, Plus, Lock,
    Hand, Play, Video, Diamond, Gear, Pause,
}

/// <summary>A picture described by a shape and colours; the renderer draws it, tinted by the image's colour.</summary>
public sealed class Sprite
{
    public Sprite(SpriteShape shape, string name = "")
    {
        Shape = shape;
        Name = name;
    }

    public SpriteShape Shape { get; }
    public string Name { get; }

    /// <summary>The main colour of the shape.</summary>
    public Color Primary { get; init; } = Color.White;

    /// <summary>Colour of details: a coin's rim, a sword's hilt, the play mark of a video icon, a lock's keyhole.</summary>
    public Color Secondary { get; init; } = new(0.35f, 0.25f, 0.15f);

    /// <summary>Corner radius of a rounded rect in canvas reference units.</summary>
    public float CornerRadius { get; init; } = 24;

    /// <summary>Thickness of a ring, as a fraction of its radius.</summary>
    public float Thickness { get; init; } = 0.25f;

    /// <summary>Outline colour around the shape; clear for none.</summary>
    public Color Outline { get; init; } = Color.Clear;

    /// <summary>Outline thickness in canvas reference units.</summary>
    public float OutlineWidth { get; init; } = 4;

    /// <summary>Casts a soft shadow below itself (panels, buttons).</summary>
    public bool Shadow { get; init; }

    /// <summary>A light sheen on the upper half and a darker lip at the bottom, for a raised look.</summary>
    public bool Gloss { get; init; }

    /// <summary>The picture's own width-to-height ratio, kept by images that preserve aspect.</summary>
    public float Aspect { get; init; } = 1f;

    public override string ToString() => Name.Length > 0 ? Name : Shape.ToString();
}
