using Brigade.Engine.Mathematics;
using Brigade.Game.Authored.Units;
using Brigade.Game.Core;

namespace Brigade.Game.Authored.Skins;

/// <summary>The four skins of the player's soldiers.</summary>
internal static class SkinSchemes
{
    /// <summary>The template's own blue and white.</summary>
    public static readonly SkinScheme Blue = new(SKIN.BLUE, "Blue", SoldierColours.Player, SkinMarkKind.None, null, null,
        Color.FromHex("DCEBFF"));

    /// <summary>White with red trim and red crosses.</summary>
    public static readonly SkinScheme Ambulance = new(SKIN.AMBULANCE, "Ambulance", SoldierColours.Player with
    {
        Tunic = Paint.Of("AmbulanceTunic", "F7F8FA"),
        Trim = Paint.Of("AmbulanceTrim", "E02A2A"),
        Trousers = Paint.Of("AmbulanceTrousers", "DDE2EA"),
        ShieldFace = Paint.Of("AmbulanceShield", "F7F8FA"),
        ShieldRim = Paint.Of("AmbulanceShieldRim", "E02A2A"),
        Hair = Paint.Of("AmbulanceHair", "7A4A22"),
    }, SkinMarkKind.Crosses, Paint.Of("AmbulanceCross", "E02A2A"), null, Color.FromHex("FFE3E3"));

    /// <summary>Red with yellow bands and trim and a yellow helmet.</summary>
    public static readonly SkinScheme Fireman = new(SKIN.FIREMAN, "Fireman", SoldierColours.Player with
    {
        Tunic = Paint.Of("FiremanTunic", "E0442A"),
        Trim = Paint.Of("FiremanTrim", "FFD12A"),
        Trousers = Paint.Of("FiremanTrousers", "8E1F18"),
        ShieldFace = Paint.Of("FiremanShield", "E0442A"),
        ShieldRim = Paint.Of("FiremanShieldRim", "FFD12A"),
        Hair = Paint.Of("FiremanHelmet", "FFC21A"),
    }, SkinMarkKind.Bands, Paint.Of("FiremanBand", "FFE45C"), null, Color.FromHex("FFE9C7"));

    /// <summary>Dark blue with silver trim, a gold badge and a near-black peaked cap.</summary>
    public static readonly SkinScheme Police = new(SKIN.POLICE, "Police", SoldierColours.Player with
    {
        Tunic = Paint.Of("PoliceTunic", "1E2F66"),
        Trim = Paint.Of("PoliceTrim", "C8D2E4"),
        Trousers = Paint.Of("PoliceTrousers", "141C3A"),
        ShieldFace = Paint.Of("PoliceShield", "1E2F66"),
        ShieldRim = Paint.Of("PoliceShieldRim", "C8D2E4"),
        Hair = Paint.Of("PoliceCap", "10162B"),
    }, SkinMarkKind.Badge, Paint.Of("PoliceBadge", "F2C230"), Paint.Of("PoliceCapPeak", "050608"), Color.FromHex("DDE2F0"));

    /// <summary>The skins by their number.</summary>
    public static readonly IReadOnlyList<SkinScheme> All = [Blue, Ambulance, Fireman, Police];

    public static SkinScheme For(SKIN skin) => (uint)skin < (uint)All.Count ? All[(int)skin] : Blue;
}
