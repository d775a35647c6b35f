using Brigade.Engine.Core;

namespace Brigade.Game.Authored.Editor;

/// <summary>The objects the level editor places besides soldiers and obstacles: preview icons and the lava pool.</summary>
public static class EditorTemplates
{
    // the editor's export recognises the icons by these names
    public static readonly Template PreviewIcon_Air_Archer = new("PreviewIcon_Air_Archer", PreviewIconModels.Archer);
    public static readonly Template PreviewIcon_Air_Spearman = new("PreviewIcon_Air_Spearman", PreviewIconModels.Spearman);
    public static readonly Template PreviewIcon_Air_Swordsman = new("PreviewIcon_Air_Swordsman", PreviewIconModels.Swordsman);

    public static readonly Template LavaPool = new("LavaPool", LavaModel.Build);
}
