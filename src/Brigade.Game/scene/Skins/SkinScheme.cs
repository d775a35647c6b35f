using Brigade.Engine.Mathematics;
using Brigade.Engine.Rendering;
using Brigade.Game.Authored.Units;
using Brigade.Game.Core;

namespace Brigade.Game.Authored.Skins;

/// <summary>
/// One skin's look: the soldier's materials slot by slot (the hair slot is the headgear), its marks and the
/// materials they are painted in, and the tint of its card in the shop.
/// </summary>
internal sealed record SkinScheme(
    SKIN Skin,
    string Title,
    SoldierColours Colours,
    SkinMarkKind Marks,
    Material? Mark,
    Material? Accent,
    Color Card);
