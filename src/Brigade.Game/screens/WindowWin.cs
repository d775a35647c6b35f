using System.Globalization;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.UI;
using Brigade.Game.Core;

namespace Brigade.Game.Screens;

/// <summary>The win window on the win panel: counts the level's gold up on the coin label, then reveals Next.</summary>
public sealed class WindowWin : Behaviour, IEnableHandler, IFrameStep, Services.IWinWindow
{
    public int VisibleGold;
    public float lerp;
    public float duration = 0.5f;
    public int LastGold;
    public int GOLD;
    public Button? b_Next;
    public Button? b_Double;
    public float tick;

    void IEnableHandler.OnEnable()
    {
        VisibleGold = 0;
        LastGold = 0;
        lerp = 0f;
        duration = 0.5f;
        tick = 2.5f;
        b_Next?.GameObject.SetActive(false);
        GAME.cam_?.JoystickPanel.SetActive(false);
    }

    /// <summary>
    /// Counts up from <paramref name="StartGold"/> to <paramref name="FinalGold"/>. The gold video is offered only
    /// when <paramref name="showDoubleButton"/> is set: once its reward is paid the button goes, or every further
    /// video would pay the level's gold three times over again.
    /// </summary>
    public void LetsStart(int StartGold, int FinalGold, bool showDoubleButton)
    {
        VisibleGold = StartGold;
        LastGold = StartGold;
        GOLD = FinalGold;
        b_Double?.GameObject.SetActive(showDoubleButton);
    }

    void IFrameStep.FrameStep()
    {
        if (VisibleGold == GOLD) lerp = 0f;
        else
        {
            // the count-up runs on real time, whatever the game's time scale
            lerp = Math.Min(lerp + Time.UnscaledDeltaTime / duration, 1f);
            VisibleGold = (int)MathUtil.SmoothStep(LastGold, GOLD, lerp);
            var label = GAME.cam_?.UI.t_CoinText;
            if (label != null) label.Value = VisibleGold.ToString(CultureInfo.InvariantCulture);
        }
        if (tick <= 0f) return;
        tick -= Time.DeltaTime;
        if (tick <= 0f) b_Next?.GameObject.SetActive(true);
    }
}
