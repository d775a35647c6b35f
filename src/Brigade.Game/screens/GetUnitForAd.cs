using Brigade.Engine.Core;
using Brigade.Engine.UI;
using Brigade.Game.Services;

namespace Brigade.Game.Screens;

/// <summary>The offer after a merge: a soldier for a free cell of the board in return for a rewarded video.</summary>
public sealed class GetUnitForAd : Behaviour, IActivate, IFrameStep, IUnitForAdOffer
{
    /// <summary>Seconds before the decline button shows, the first time the offer opens.</summary>
    public const float DeclineDelay = 2.5f;

    public Image image = null!;
    public Button GetUnit = null!;
    public Button b_NoThx = null!;
    public float tick;
    public List<Sprite> images = new();
    public int EmptyCell;
    public int LVL_;

    /// <summary>The board the soldier joins.</summary>
    public MergePanel? mergePanel;

    void IActivate.OnActivate()
    {
        b_NoThx.GameObject.SetActive(false);
        tick = DeclineDelay;
    }

    /// <summary>Shows the picture of the offered level and remembers the level and the cell.</summary>
    public void LetsStart(int lvl, int cell)
    {
        if (lvl >= 1 && lvl <= images.Count) image.Sprite = images[lvl - 1];
        EmptyCell = cell;
        LVL_ = lvl;
    }

    /// <summary>Declines: the offer closes and nothing is granted.</summary>
    public void Skip() => GameObject.SetActive(false);

    int IUnitForAdOffer.EmptyCell => EmptyCell;
    int IUnitForAdOffer.LVL_ => LVL_;
    void IUnitForAdOffer.Hide() => GameObject.SetActive(false);

    /// <summary>Asks for the video that grants the soldier.</summary>
    public void GetUnitPressed() => Ads.RequestReward("GET_UNIT_FOR_ADD");

    /// <summary>
    /// The granted reward: a soldier of the offered level in the lowest cell empty now (none when the board is full),
    /// and the offer closes.
    /// </summary>
    public void GrantUnit()
    {
        if (mergePanel != null)
        {
            EmptyCell = mergePanel.FindEmptyCell();
            if (EmptyCell != -1) mergePanel.AddSwordsmanInCell(EmptyCell, LVL_);
        }
        GameObject.SetActive(false);
    }

    void IFrameStep.FrameStep()
    {
        // the board keeps taking touches under the offer, so the cell is always the lowest one empty now
        if (mergePanel != null) EmptyCell = mergePanel.FindEmptyCell();
        if (tick <= 0f) return;
        tick -= Time.DeltaTime;
        if (tick <= 0f) b_NoThx.GameObject.SetActive(true);
    }
}
