/*
 * Supplies the keys from which ConfRevenuesFigures.Build makes the two revenue tables when
 * ConfRevenues is initialised. A country's index is data: the computed share falls in even steps
 * from 1 at the first entry to a tenth at the last, before the per-row wobble. Moving a country
 * therefore changes its computed figures, and adding or removing one changes the step for the
 * whole list. Figures listed as known replace the computed ones whatever the position.
 */
namespace Brigade.Game.Services;

/// <summary>The country keys of the revenue tables, highest earning first, in the order their rows stand.</summary>
internal static class ConfRevenuesCountries
{
    /// <summary>
    /// With 192 entries the share drops by 0.9 / 191, about 0.0047, per place: TW at index 0 has 1,
    /// US about 0.9953, NE at index 191 has 0.1. The known figures are looked up by exact key,
    /// "#N/A" included.
    /// </summary>
    public static readonly string[] Hc =
    [
        "TW", "US", "JP", "KR", "MC", "HK", "UG", "FO", "NZ", "AU", "CA", "KY", "CH", "SA", "SG", "PR",
        "MW", "MO", "DE", "GB", "HT", "BN", "KW", "LC", "CR", "AT", "CN", "VI", "JE", "#N/A", "GA", "BW",
        "NO", "AE", "FR", "SS", "IM", "MT", "DK", "SE", "QA", "ZM", "IE", "PF", "RE", "TH", "JM", "SM",
        "KG", "GM", "KN", "NL", "MV", "BS", "GU", "NC", "RU", "BE", "GF", "FI", "MF", "CV", "MY", "TZ",
        "SX", "MU", "ZA", "CW", "LU", "GE", "LV", "UY", "CY", "IT", "VN", "PL", "DJ", "YT", "CD", "IS",
        "MQ", "CG", "KE", "RS", "PT", "AO", "TM", "IL", "BA", "MA", "MR", "BH", "ES", "VU", "SC", "TR",
        "SI", "AF", "GR", "MN", "LY", "GG", "OM", "BR", "KH", "GP", "YE", "BY", "GD", "HR", "GI", "SO",
        "PH", "SR", "GN", "LK", "AL", "BO", "ID", "FM", "ET", "ML", "MX", "BD", "VG", "AZ", "VE", "RO",
        "SZ", "LA", "TC", "CZ", "BM", "UZ", "MM", "CL", "SN", "BB", "PA", "GL", "GH", "AW", "TJ", "EE",
        "BJ", "HN", "PY", "JO", "EC", "HU", "GY", "AM", "SL", "ZW", "NI", "NP", "BT", "MZ", "MD", "DO",
        "GT", "NG", "AD", "UA", "IN", "MK", "LT", "CI", "BZ", "BL", "BG", "SD", "PK", "AR", "ME", "PE",
        "PS", "SV", "TT", "LB", "IQ", "RW", "SK", "EG", "CO", "KZ", "TN", "DZ", "NA", "FJ", "BF", "NE",
    ];

    /// <summary>
    /// The step here is 0.9 / 189, for 190 entries. Each entry yields a full and a rewarded row,
    /// and a banner row unless IdleWithoutBanner names it.
    /// </summary>
    public static readonly string[] Idle =
    [
        "US", "TW", "JP", "KR", "HK", "TH", "SA", "CA", "AU", "SG", "VN", "RU", "AE", "TR", "KW", "MY",
        "GB", "BR", "DE", "ID", "MX", "FR", "NO", "NL", "EG", "NZ", "PH", "IL", "DK", "IN", "SE", "QA",
        "UA", "IT", "CH", "CL", "BE", "ES", "PL", "HU", "OM", "AT", "CZ", "AR", "RO", "CO", "ZA", "JO",
        "GR", "MO", "BH", "PT", "FI", "IE", "RS", "LB", "IQ", "GE", "PR", "DO", "CN", "KH", "PE", "RE",
        "SK", "BG", "FO", "ZM", "LV", "IS", "LU", "SI", "BY", "JE", "EE", "MM", "GL", "AZ", "MD", "AL",
        "CY", "KZ", "AM", "MA", "HR", "BM", "GG", "BA", "PK", "PS", "BO", "CR", "GP", "MK", "UZ", "LT",
        "AF", "BD", "PF", "VE", "LA", "KY", "CW", "VI", "AO", "PA", "MQ", "NC", "LY", "GT", "MT", "TN",
        "DZ", "NG", "MN", "BN", "NP", "TT", "UY", "EC", "JM", "KE", "SC", "AG", "HN", "BL", "SX", "SV",
        "TZ", "CD", "MV", "SL", "GD", "BJ", "GU", "AD", "GI", "ME", "LK", "BB", "NI", "BS", "PY", "KG",
        "MG", "MP", "IM", "LI", "VC", "VG", "MF", "DJ", "DM", "MU", "FJ", "PM", "MZ", "LC", "GF", "PG",
        "AI", "SD", "SN", "MC", "SM", "UG", "FM", "GY", "CI", "SR", "PW", "TJ", "CV", "AX", "AW", "MR",
        "BZ", "CF", "MH", "RW", "TC", "ML", "CM", "SO", "YE", "CG", "NA", "ZW", "GM", "BT",
    ];

    // countries of the idle table that have no banner row
    public static readonly string[] IdleWithoutBanner =
    [
        "FO", "ZM", "BO", "UZ", "AO", "PA", "GT", "MN", "AG", "TZ", "CD", "MV", "SL", "BJ", "GU", "BB",
        "BS", "KG", "MG", "MP", "IM", "VC", "DJ", "DM", "MU", "FJ", "GF", "PG", "AI", "SD", "SN", "UG",
        "GY", "SR", "PW", "TJ", "CV", "AW", "MR", "BZ", "MH", "RW", "ML", "CM", "SO", "YE", "CG", "NA",
        "ZW", "GM", "BT",
    ];
}
