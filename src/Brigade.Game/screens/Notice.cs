using Brigade.Engine.Core;
using Brigade.Engine.UI;
using Brigade.Game.Services;

namespace Brigade.Game.Screens;

/// <summary>A short note over every screen, such as "no video right now": it shows for a few seconds, then goes.</summary>
public sealed class Notice : Behaviour, IFrameStep
{
    /// <summary>Seconds of real time a note stays; it counts on under a paused game.</summary>
    public const float ShownSeconds = 2.5f;

    /// <summary>The note's bubble, shown and hidden with it.</summary>
    public GameObject Bubble = null!;

    public Text t_Notice = null!;

    private float left;

    /// <summary>True while a note is on screen.</summary>
    public bool IsShown => Bubble.ActiveSelf;

    /// <summary>Shows the table text of <paramref name="key"/>; a note asked for again stays its full time from now.</summary>
    public void Show(string key)
    {
        Localisation.SetCaption(t_Notice, key);
        Bubble.SetActive(true);
        left = ShownSeconds;
    }

    void IFrameStep.FrameStep()
    {
        if (left <= 0f) return;
        left -= Time.UnscaledDeltaTime;
        if (left <= 0f) Bubble.SetActive(false);
    }
}
