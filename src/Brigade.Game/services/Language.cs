namespace Brigade.Game.Services;

/// <summary>The fifteen languages of the translation table; the values are fixed.</summary>
public enum Language
{
    English = 0,
    Russian = 1,
    Indonesian = 2,
    Thai = 3,
    Hungarian = 4,
    Spanish = 5,
    Portuguese = 6,
    Italian = 7,
    Polish = 8,
    Czech = 9,
    Malay = 10,
    Arabic = 11,
    Slovak = 12,
    SimplifiedChinese = 13,
    French = 14,
}
