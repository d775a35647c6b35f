using Brigade.Engine.Core;
using Brigade.Engine.UI;

namespace Brigade.Game.Screens;

public sealed partial class MergePanel
{
    /// <summary>The parts of one buy button: the card, its price button, icons, texts and a pointing hand.</summary>
    public sealed class BuyButton
    {
        public Button b_Button = null!;
        public Button b_InnerButton = null!;
        public Image i_ButtonInnerIcon = null!;
        public Image i_BonusIcon = null!;
        public Text t_BonusName = null!;
        public Text t_BonusValue = null!;
        public Text t_BonusPrice = null!;
        public GameObject? go_HandTip;

        /// <summary>The price button's video look: waiting while no video is loaded.</summary>
        public VideoOffer? v_VideoOffer;
    }
}
