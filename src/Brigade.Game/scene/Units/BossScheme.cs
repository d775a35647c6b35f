/*
 * Holds one ready-made set of four materials per boss kind, built once when the type is first used
 * and shared by all bosses of that kind. Build turns each row of the hex table into a scheme, and
 * For looks it up by the kind's number, throwing if the number has no row.
 */
using Brigade.Engine.Rendering;
using Brigade.Game.Core;

namespace Brigade.Game.Authored.Units;

/// <summary>The colour scheme of one boss kind: its main colour, a second one (cloak or beard) and a bright accent.</summary>
internal sealed record BossScheme(Material Primary, Material Secondary, Material Accent, Material Metal)
{
    private static readonly Material darkSteel = Paint.Of("BossDarkSteel", "7E8894");
    private static readonly Material brightSteel = Paint.Of("BossBrightSteel", "BCC4CC");

    /// <summary>
    /// The row number is the BossType value and the columns are primary, secondary, accent. Rows 0
    /// to 8 must stay the impostors, as BossKind.IsImpostor tests for below 9; row 10, for example,
    /// is a small brawler with a spear.
    /// </summary>
    private static readonly string[,] hex =
    {
        // impostors: cloaked knights in deep colours with a glowing visor
        { "6A3FB5", "2B1B47", "FF4FD8" },
        { "1F9E8F", "0F3B38", "7CFFEA" },
        { "6F8A2E", "2C3A14", "D8FF4F" },
        { "A3213A", "3A0B16", "FF8A3D" },
        { "3F6E9E", "14263B", "56C8FF" },
        { "B4612A", "4A2410", "FFD24F" },
        { "3B3F46", "121418", "FF2E2E" },
        { "3D2E8C", "161039", "B18CFF" },
        { "2E6B3E", "0E2A16", "9CFF7A" },
        // brawlers: bright tunics, a beard colour and a trim colour
        { "F08A24", "7A3B12", "FFE14D" },
        { "8CC63F", "4E3019", "FFFFFF" },
        { "4FB3E8", "E0C080", "FF6F61" },
        { "C2378E", "3A2412", "FFD700" },
        { "E8C22E", "8A4B1C", "2E5BFF" },
        { "F29BB6", "B5651D", "55D6BE" },
        { "7B4A2A", "D9D9D9", "E63B2E" },
        { "2BC4C4", "2A2A2A", "FF9F1C" },
        { "EDE3C8", "A0522D", "6A1B9A" },
    };

    /// <summary>
    /// Static fields initialise in textual order, so this must stay below the steels and the table
    /// that Build reads.
    /// </summary>
    private static readonly BossScheme[] all = Build();

    public static BossScheme For(BossType type) => all[(int)type];

    private static BossScheme[] Build()
    {
        var schemes = new BossScheme[hex.GetLength(0)];
        for (int i = 0; i < schemes.Length; i++)
        {
            string name = ((BossType)i).ToString();
            bool impostor = BossKind.IsImpostor((BossType)i);
            schemes[i] = new BossScheme(
                Paint.Of(name + "_Primary", hex[i, 0]),
                Paint.Of(name + "_Secondary", hex[i, 1]),
                impostor ? Paint.Glow(name + "_Accent", hex[i, 2]) : Paint.Of(name + "_Accent", hex[i, 2]),
                impostor ? darkSteel : brightSteel);
        }
        return schemes;
    }
}
