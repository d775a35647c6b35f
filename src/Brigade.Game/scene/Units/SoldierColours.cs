using Brigade.Engine.Rendering;

namespace Brigade.Game.Authored.Units;

/// <summary>The materials of one soldier model, part by part.</summary>
internal sealed record SoldierColours(
    Material Tunic,
    Material Trim,
    Material Trousers,
    Material Boots,
    Material Skin,
    Material Eyes,
    Material Metal,
    Material Leather,
    Material ShieldFace,
    Material ShieldRim,
    Material? Hair = null)
{
    private static readonly Material skin = Paint.Of("Skin", "F2C7A0");
    private static readonly Material eyes = Paint.Of("Eyes", "1B1B22");
    private static readonly Material metal = Paint.Of("Steel", "C4CCD6");
    private static readonly Material leather = Paint.Of("Leather", "6B4226");
    private static readonly Material boots = Paint.Of("Boots", "4A2E1A");

    /// <summary>The player's side: a blue tunic with white trim and a white shield rimmed in blue.</summary>
    public static readonly SoldierColours Player = new(
        Paint.Of("PlayerTunic", "2D6BE4"), Paint.Of("PlayerTrim", "F4F6FA"), Paint.Of("PlayerTrousers", "22345E"),
        boots, skin, eyes, metal, leather, Paint.Of("PlayerShield", "F4F6FA"), Paint.Of("PlayerShieldRim", "2D6BE4"),
        Paint.Of("PlayerHair", "7A4A22"));

    /// <summary>The enemy's side: a red tunic with black trim and a black shield rimmed in red.</summary>
    public static readonly SoldierColours Enemy = new(
        Paint.Of("EnemyTunic", "D23A2E"), Paint.Of("EnemyTrim", "1E1E22"), Paint.Of("EnemyTrousers", "2A2A2E"),
        boots, skin, eyes, metal, leather, Paint.Of("EnemyShield", "1E1E22"), Paint.Of("EnemyShieldRim", "D23A2E"),
        Paint.Of("EnemyHair", "2B1A10"));
}
