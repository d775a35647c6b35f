namespace Brigade.Game.Authored.Skins;

/// <summary>The marks that set a skin apart beyond its colours.</summary>
internal enum SkinMarkKind
{
    None,

    /// <summary>Red crosses on the chest, the back and the shield.</summary>
    Crosses,

    /// <summary>Bright bands round the body, arms and legs, and a brimmed helmet.</summary>
    Bands,

    /// <summary>A badge on the chest and a peaked cap.</summary>
    Badge,
}
