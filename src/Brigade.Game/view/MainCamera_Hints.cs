using Brigade.Engine.Core;
using Brigade.Engine.UI;
using Brigade.Game.Authored.Effects;
using Brigade.Game.Services;

namespace Brigade.Game.View;

// the tutorial hints about moving the army; nothing in the game flow calls them
public sealed partial class MainCamera
{
    public BezierWalkerWithSpeed? TutorialHandBezierWalkerWithSpeed;
    public GameObject? SwipeHint;
    public GameObject? SwipeHintScreenFade;
    public Text? SwipeHintText;
    public GameObject? LvlTenHelpText;
    public GameObject? LvlTenHelpText2;
    public GameObject? LvlTenHelpText3;

    /// <summary>Shows the hand walking its path and the hint text, and the screen fade when asked.</summary>
    public void PleaseShowSwipeHint(bool fadeScreen)
    {
        if (!TutorialHand.ActiveSelf) TutorialHand.SetActive(true);
        TutorialHandBezierWalkerWithSpeed?.Restart();
        if (SwipeHintText is { Exists: true })
        {
            SwipeHintText.GameObject.SetActive(true);
            Localisation.SetCaption(SwipeHintText, "DRAWLINE");
        }
        if (fadeScreen && SwipeHintScreenFade is { Exists: true }) SwipeHintScreenFade.SetActive(true);
    }

    /// <summary>Hides every hint object that exists.</summary>
    public void HideSwipeHint()
    {
        Hide(TutorialHand);
        if (LvlTenHelpText is { Exists: true })
        {
            Hide(LvlTenHelpText);
            Hide(LvlTenHelpText2);
            Hide(LvlTenHelpText3);
        }
        Hide(SwipeHint);
        Hide(SwipeHintScreenFade);
        Hide(SwipeHintText?.GameObject);
    }

    private static void Hide(GameObject? go)
    {
        if (go is { Exists: true }) go.SetActive(false);
    }
}
