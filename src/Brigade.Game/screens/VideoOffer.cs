using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.UI;
using Brigade.Game.Services;

namespace Brigade.Game.Screens;

/// <summary>
/// A button that offers something for a rewarded video. While it offers and no video is loaded it shows that it is
/// waiting: dimmed, with a turning loading mark in place of its video icon. It stays pressable, because a press is
/// what gives the player the note that no video is ready (the ad layer's request does that). It comes alive in the
/// frame the video is loaded.
/// </summary>
public sealed class VideoOffer : Behaviour, IEnableHandler, ILateStep
{
    /// <summary>Seconds of real time of one turn of the loading mark: the arc grows to a ring, then shrinks away.</summary>
    public const float MarkTurn = 1.2f;

    /// <summary>The tint of a waiting button's face, multiplied into its colour.</summary>
    public static readonly Color WaitingTint = new(0.55f, 0.55f, 0.58f);

    /// <summary>The pressable parts whose face dims while waiting.</summary>
    public List<Selectable> Buttons { get; } = new();

    /// <summary>The video icon the loading mark stands in for while waiting.</summary>
    public GameObject? VideoIcon;

    /// <summary>The loading mark, shown while waiting: a faint ring under <see cref="LoadingArc"/>.</summary>
    public GameObject? LoadingMark;

    /// <summary>The mark's arc, a ring filled in part, turned by this behaviour.</summary>
    public Image? LoadingArc;

    private bool offering = true;
    private bool applied;
    private Color normal = Color.White;
    private Color pressed = new(0.82f, 0.82f, 0.82f);

    /// <summary>
    /// Whether the button is in its video look now. A buy card offers a video only while the player is short of gold
    /// and has not claimed it yet; a button that is nothing but an offer offers always.
    /// </summary>
    public bool Offering
    {
        get => offering;
        set
        {
            offering = value;
            Refresh();
        }
    }

    /// <summary>True while it offers a video and none is loaded.</summary>
    public bool Waiting { get; private set; }

    void IEnableHandler.OnEnable() => Refresh();

    // after the frame steps, so a video the network loaded in this frame shows in this frame's drawing
    void ILateStep.LateStep()
    {
        Refresh();
        if (Waiting) TurnMark(Time.UnscaledTimeSinceStart);
    }

    private void Refresh()
    {
        bool waiting = offering && !Ads.IsRewardedReady();
        if (applied && waiting == Waiting) return;
        if (!applied)
        {
            // the colours the buttons were built with are the live look to return to
            if (Buttons.Count > 0)
            {
                normal = Buttons[0].NormalColor;
                pressed = Buttons[0].PressedColor;
            }
            applied = true;
        }
        Waiting = waiting;
        foreach (var button in Buttons)
        {
            button.NormalColor = waiting ? Multiply(normal, WaitingTint) : normal;
            button.PressedColor = waiting ? Multiply(pressed, WaitingTint) : pressed;
        }
        VideoIcon?.SetActive(!waiting);
        LoadingMark?.SetActive(waiting);
        if (waiting) TurnMark(Time.UnscaledTimeSinceStart);
    }

    private void TurnMark(float now)
    {
        if (LoadingArc == null) return;
        float phase = now / MarkTurn % 1f;
        // the first half draws the ring clockwise from the top, the second takes it away behind the same lead
        LoadingArc.FillFromEnd = phase >= 0.5f;
        LoadingArc.FillAmount = phase < 0.5f ? phase * 2f : (1f - phase) * 2f;
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
