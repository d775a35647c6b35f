/*
 * Draws a soldier as a stack of flat UI images coloured from a SkinScheme. Build makes a square
 * group, creates the sprites and lays the parts from back to front, with Marks adding what sets
 * the skin apart before the shield goes on top. Coordinates are design units on a 100 by 100
 * square, measured from its centre with y growing downwards, and Part scales them to the real
 * size. The order of the Part calls matters, since later parts cover earlier ones.
 */
using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.UI;

namespace Brigade.Game.Authored.Skins;

/// <summary>A flat soldier drawn in a skin's colours and marks, for the shop's cards; 100 units tall per size of 100.</summary>
internal static class SkinFigure
{
    private static readonly Vector2 centre = new(0.5f, 0.5f);

    public static GameObject Build(GameObject parent, string name, SkinScheme scheme, Vector2 anchor, Vector2 position, float size)
    {
        var figure = UiKit.Group(parent, name, anchor, position, new Vector2(size, size));
        var c = scheme.Colours;
        // Pixels per design unit: a size of 50 gives 0.5, so a leg at (-9, 30) of 12 by 28 lands
        // at (-4.5, 15) as 6 by 14.
        float u = size / 100f;
        var ink = UiKit.Ink;

        // One sprite serves both limbs of a pair, so a change to it shows on the left and the
        // right alike.
        var trousers = Shape(SpriteShape.RoundedRect, name + "Trousers", c.Trousers.Color, ink, 8);
        var boots = Shape(SpriteShape.RoundedRect, name + "Boots", c.Boots.Color, ink, 6);
        var tunic = Shape(SpriteShape.RoundedRect, name + "Tunic", c.Tunic.Color, ink, 14);
        var sleeve = Shape(SpriteShape.Capsule, name + "Sleeve", c.Tunic.Color, ink, 0);
        var trim = Shape(SpriteShape.Rect, name + "Trim", c.Trim.Color, ink, 0);
        var shoulder = Shape(SpriteShape.Circle, name + "Shoulder", c.Trim.Color, ink, 0);
        var skin = Shape(SpriteShape.Circle, name + "Skin", c.Skin.Color, ink, 0);
        // Made without Shape, so it gets no ink outline or corner radius from here.
        var eye = new Sprite(SpriteShape.Circle, name + "Eye") { Primary = c.Eyes.Color };
        // The hair slot must be filled, for hats as well as hair: the null-forgiving mark checks
        // nothing, and a null would throw here.
        var hair = Shape(SpriteShape.Capsule, name + "Hair", c.Hair!.Color, ink, 0);

        // First in, so the arm and fist added later lie over it.
        Part(figure, name + "Sword", MergeSprite(SpriteShape.Sword, c.Metal.Color, c.Trim.Color), -36, -8, 34, 34, u);
        Part(figure, name + "LegL", trousers, -9, 30, 12, 28, u);
        Part(figure, name + "LegR", trousers, 9, 30, 12, 28, u);
        Part(figure, name + "BootL", boots, -10, 44, 15, 7, u);
        Part(figure, name + "BootR", boots, 10, 44, 15, 7, u);
        Part(figure, name + "ArmL", sleeve, -25, 2, 11, 34, u);
        Part(figure, name + "ArmR", sleeve, 25, 2, 11, 34, u);
        Part(figure, name + "FistL", skin, -25, 20, 11, 11, u);
        Part(figure, name + "FistR", skin, 25, 20, 11, 11, u);
        Part(figure, name + "Body", tunic, 0, 2, 40, 42, u);
        Part(figure, name + "Belt", trim, 0, 18, 40, 6, u);
        Part(figure, name + "ShoulderL", shoulder, -19, -15, 14, 14, u);
        Part(figure, name + "ShoulderR", shoulder, 19, -15, 14, 14, u);
        Part(figure, name + "Face", skin, 0, -30, 30, 30, u);
        Part(figure, name + "EyeL", eye, -6, -29, 5, 6, u);
        Part(figure, name + "EyeR", eye, 6, -29, 5, 6, u);
        Part(figure, name + "Hair", hair, 0, -42, 32, 14, u);
        // Called after the tunic, limbs and hair, which the marks must cover, and before the
        // shield, which may overlap them.
        Marks(figure, name, scheme, u);

        var shield = new Sprite(SpriteShape.Shield, name + "Shield")
        {
            Primary = c.ShieldFace.Color,
            Secondary = c.ShieldRim.Color,
            Outline = c.ShieldRim.Color,
            OutlineWidth = 6 * u,
        };
        Part(figure, name + "Shield", shield, 32, 8, 26, 30, u);
        // Kept out of Marks because it has to follow the shield to be seen on it.
        if (scheme.Marks == SkinMarkKind.Crosses)
            Part(figure, name + "ShieldCross", Shape(SpriteShape.Plus, name + "ShieldPlus", scheme.Mark!.Color, Color.Clear, 0), 32, 6, 13, 13, u);
        return figure;
    }

    /// <summary>
    /// Adds nothing for None, which has no case. The other kinds need the scheme's Mark, and Badge
    /// needs Accent as well; a missing one throws a null reference.
    /// </summary>
    private static void Marks(GameObject figure, string name, SkinScheme scheme, float u)
    {
        switch (scheme.Marks)
        {
            case SkinMarkKind.Crosses:
                Part(figure, name + "Cross", Shape(SpriteShape.Plus, name + "Plus", scheme.Mark!.Color, Color.Clear, 0), 0, 0, 20, 20, u);
                break;
            case SkinMarkKind.Bands:
                var band = Shape(SpriteShape.Rect, name + "Band", scheme.Mark!.Color, Color.Clear, 0);
                // Band widths repeat those of the parts beneath, 40 for the body, 11 for an arm
                // and 12 for a leg, so a resized part needs its band resized too.
                Part(figure, name + "ChestBand", band, 0, -6, 40, 5, u);
                Part(figure, name + "WaistBand", band, 0, 8, 40, 5, u);
                Part(figure, name + "ArmBandL", band, -25, 10, 11, 4, u);
                Part(figure, name + "ArmBandR", band, 25, 10, 11, 4, u);
                Part(figure, name + "LegBandL", band, -9, 35, 12, 4, u);
                Part(figure, name + "LegBandR", band, 9, 35, 12, 4, u);
                // At 42 wide against the hair's 32, the brim sticks out 5 units on each side and
                // turns the hair shape into a helmet.
                Part(figure, name + "HelmetBrim", Shape(SpriteShape.Capsule, name + "Brim", scheme.Colours.Hair!.Color, UiKit.Ink, 0),
                    0, -36, 42, 6, u);
                break;
            case SkinMarkKind.Badge:
                Part(figure, name + "Badge", new Sprite(SpriteShape.Star, name + "Star") { Primary = scheme.Mark!.Color }, -9, -6, 12, 12, u);
                // Centred at -36, across the hair's lower edge at -35, so the hair above reads as
                // the cap's crown.
                Part(figure, name + "CapPeak", Shape(SpriteShape.Capsule, name + "Peak", scheme.Accent!.Color, Color.Clear, 0),
                    0, -36, 34, 5, u);
                Part(figure, name + "CapBadge", new Sprite(SpriteShape.Circle, name + "CapDot") { Primary = scheme.Mark!.Color },
                    0, -43, 6, 6, u);
                break;
        }
    }

    /// <summary>
    /// The outline and corner radius are passed on as they are, not scaled by u as positions and
    /// sizes are.
    /// </summary>
    private static Sprite Shape(SpriteShape shape, string name, Color primary, Color outline, float corner) =>
        new(shape, name) { Primary = primary, Outline = outline, OutlineWidth = 3, CornerRadius = corner };

    private static Sprite MergeSprite(SpriteShape shape, Color primary, Color secondary) =>
        new(shape, "figureSword") { Primary = primary, Secondary = secondary, Outline = UiKit.Ink, OutlineWidth = 3 };

    private static void Part(GameObject figure, string name, Sprite sprite, float x, float y, float w, float h, float u)
    {
        var image = UiKit.Image(figure, name, sprite, Color.White, centre, new Vector2(x * u, y * u), new Vector2(w * u, h * u));
        // Keeps the part out of pointer hit tests, so the figure does not take clicks meant for
        // what lies behind it.
        image.RaycastTarget = false;
    }
}
