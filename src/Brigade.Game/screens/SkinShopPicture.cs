using Brigade.Engine.UI;

namespace Brigade.Game.Screens;

/// <summary>One look of a shop button: its card, and whether the skin's figure and the selection tick show on it.</summary>
public sealed class SkinShopPicture(string name, Sprite card, bool showsFigure, bool selected)
{
    public string Name { get; } = name;
    public Sprite Card { get; } = card;

    /// <summary>The soldier in the skin's colours shows; otherwise a lock stands in for it.</summary>
    public bool ShowsFigure { get; } = showsFigure;

    public bool Selected { get; } = selected;

    public override string ToString() => Name;
}
