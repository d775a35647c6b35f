using Brigade.Game.Core;

namespace Brigade.Game.Screens;

/// <summary>
/// When the rate-us window asks: once the player has won a few levels and is leaving the win window, until they
/// have rated; after a Later, again only a few wins on. The win window's Next calls <see cref="ShouldShow"/> and then <see cref="Show"/>.
/// </summary>
public static class RateUsPolicy
{
    /// <summary>Won levels before the first ask: by then the player knows the game well enough to judge it.</summary>
    public const int WinsBeforeAsking = 3;

    public static bool ShouldShow()
    {
        var window = GAME.cam_?.UI.UI_Window_RateUs;
        if (window == null || window.ActiveSelf || GAME.RateUsShowed) return false;
        // a player who said Later is asked again only after as many wins again
        int later = window.GetComponent<Component_UI_Window_RateUs>()?.LaterAtLevel ?? 0;
        if (later > 0) return GAME.CurrentFakeLevel - later >= WinsBeforeAsking;
        // the shown level counts every win from 1
        return GAME.CurrentFakeLevel - 1 >= WinsBeforeAsking;
    }

    public static void Show() => GAME.cam_?.UI.UI_Window_RateUs?.SetActive(true);
}
