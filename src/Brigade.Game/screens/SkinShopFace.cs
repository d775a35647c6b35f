using Brigade.Engine.Core;
using Brigade.Engine.UI;

namespace Brigade.Game.Screens;

/// <summary>The face of a shop button: the card image and the figure, lock and tick drawn over it.</summary>
public sealed class SkinShopFace : Component
{
    public Image Card = null!;
    public GameObject? Figure;
    public GameObject? LockMark;
    public GameObject? SelectedMark;

    /// <summary>The picture shown last, null before the first.</summary>
    public SkinShopPicture? Picture { get; private set; }

    public void Show(SkinShopPicture picture)
    {
        Picture = picture;
        Card.Sprite = picture.Card;
        Figure?.SetActive(picture.ShowsFigure);
        LockMark?.SetActive(!picture.ShowsFigure);
        SelectedMark?.SetActive(picture.Selected);
    }
}
