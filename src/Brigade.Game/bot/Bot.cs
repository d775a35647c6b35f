using System.Numerics;
using Brigade.Game.Core;
using Brigade.Game.Authored;
using Brigade.Game.Screens;

namespace Brigade.Game.Bot;

/// <summary>
/// A seeded player that plays as a newcomer would: it steers the army towards the enemies and the castle, away from
/// the traps it can see, and takes the win and merge screens' usual path. It reads what the screen shows and acts
/// only through a finger on the screen, as a touch would: the on-screen joystick, button taps and merge drags.
/// </summary>
public sealed partial class Bot
{
    /// <summary>The bot's finger: a touch, as a phone reports it.</summary>
    public const int Finger = 1;

    private const int DragFrames = 12;

    private readonly GameScene world;
    private readonly Random random;

    // the gesture in progress: one step before each coming frame
    private readonly Queue<Action> gesture = new();
    private int waitFrames;
    private int shownScreens;
    private int actionsOnScreen;
    private bool starsPicked;
    private bool awaitingReward;

    /// <summary>A new bot for a game's scene; the same seed on the same game plays the same moves.</summary>
    public Bot(GameScene world, int seed)
    {
        this.world = world;
        random = new Random(seed);
    }

    /// <summary>On the fail window: retry the level (a player would), or stay there (a measurement wants the loss).</summary>
    public bool RetryOnFail { get; init; } = true;

    /// <summary>
    /// On the fail window, first the continue while the level still offers it: three soldiers for a video, watched to
    /// its reward. Off, the bot watches no video at all.
    /// </summary>
    public bool ContinueOnFail { get; init; }

    /// <summary>Set by the last decision: what the bot did, for the record and for tests.</summary>
    public string LastAction { get; private set; } = "";

    /// <summary>Decides the finger for the coming frame; call before each frame, as the script runner is.</summary>
    public void BeforeFrame()
    {
        int screens = ShownScreens();
        if (screens != shownScreens)
        {
            // a screen that has just opened takes no tap at once, and a player takes a moment to read it
            shownScreens = screens;
            actionsOnScreen = 0;
            waitFrames = Math.Max(waitFrames, 30 + random.Next(25));
        }
        if (gesture.Count > 0)
        {
            gesture.Dequeue()();
            return;
        }
        if (Shown("JoystickPanel") && !Shown("Ad") && GAME.gameState is GameState.WAIT_FOR_PLAYERS_MOVE or GameState.PLAY)
        {
            Steer();
            return;
        }
        LetGoOfStick();
        if (waitFrames > 0)
        {
            waitFrames--;
            return;
        }
        DecideOnScreen();
    }

    private void DecideOnScreen()
    {
        // about a hundred taps on one screen means the bot has misread it; it goes on with the screen's way out
        if (++actionsOnScreen > 100 && TryTap("MergeNextButton")) return;
        if (Shown("Ad"))
        {
            // a video the bot asked for is watched until its countdown has run out; any other ad is closed at once
            if (awaitingReward && !CountdownOver()) { waitFrames = 10; return; }
            awaitingReward = false;
            TryTap("AdCloseButton");
            return;
        }
        if (Shown("GetUnitForAdPanel")) { TryTap("UnitForAdSkipButton"); return; }
        if (Shown("MergeTip")) { TryTap("MergeTipCloseButton"); return; }
        if (Shown("ShopPanel")) { TryTap("ShopBackButton"); return; }
        if (Shown("UI_Window_RateUs"))
        {
            // later, where the window offers it; else four stars, which rate without leaving for the store
            if (world.Scene.Ui.TryGetButtonCenter("RateLaterButton", out _)) TryTap("RateLaterButton");
            else if (!starsPicked) starsPicked = TryTap("RateStar4");
            else TryTap("RateButton");
            return;
        }
        starsPicked = false;
        if (Shown("go_WinPanel")) { TryTap("WinNextButton"); return; }
        if (Shown("go_FailPanel"))
        {
            if (ContinueOnFail && TryContinue()) return;
            if (RetryOnFail) TryTap("FailRetryButton");
            return;
        }
        if (Shown("go_BuyBonusBeforeStartPanel"))
        {
            if (GAME.Gold >= Component_UI_BuyBonusBeforeStart.PriceForAddUnits && TryTap("BonusAddUnitsButton")) return;
            if (TryBuyBonus("BonusAttackButton", "BonusDefenceButton")) return;
            TryTap("BonusFightButton");
            return;
        }
        if (Shown("MergePanel")) Merge();
    }

    /// <summary>
    /// Spends the gold where it adds most to the army, as a thrifty player would: an attack or defence bonus when it
    /// adds more strength for its price than one more soldier does, else a soldier for a free cell; on a full board the
    /// lowest pair merges when there is gold for the soldier that fills the freed cell (a merged soldier fights at least
    /// as well as the two it was made from, so a merge and a purchase make the army stronger). Then it goes on to the
    /// level, whose bonus panel turns the gold left into the add-units bonus and then into attack and defence.
    /// </summary>
    private void Merge()
    {
        var panel = world.MainCamera.MergePanel?.GetComponent<MergePanel>();
        if (panel == null || panel.MergeCells.Count < 9) { waitFrames = 5; return; }
        var cells = panel.MergeCells;
        bool hasEmpty = false;
        for (int i = 0; i < 9; i++) hasEmpty |= !cells[i].busy;
        if (BonusBeatsSoldier(cells) && TryBuyBonus("MergeAttackButton", "MergeDefenceButton")) return;
        if (GAME.Gold < GAME.PriceForSwordmanMerge)
        {
            TryTap("MergeNextButton");
            return;
        }
        if (hasEmpty && TryTap("MergeBuySwordsmanButton")) return;
        // the lowest pair first, dropped on the lower cell, so soldiers gather at the front of the board
        for (int level = 1; !hasEmpty && level < MergePanel.MaxUnitLevel; level++)
        {
            int first = -1;
            for (int i = 0; i < 9; i++)
            {
                if (!cells[i].busy || cells[i].unitLevel != level) continue;
                if (first < 0) { first = i; continue; }
                if (DragCell(i, first)) return;
            }
        }
        TryTap("MergeNextButton");
    }

    /// <summary>
    /// A bonus adds a quarter of the base to a multiplier that stands at m, so a quarter over m of the army's strength;
    /// a soldier adds one level-1 soldier's worth to the board's, each level counting as the two it was made from.
    /// True when the cheaper-standing bonus gives more of that per gold than the next soldier.
    /// </summary>
    private static bool BonusBeatsSoldier(List<MergeCell> cells)
    {
        float n = 0f;
        for (int i = 0; i < 9; i++)
            if (cells[i].busy) n += 1 << (cells[i].unitLevel - 1);
        LowerBonus(out float m, out int price);
        return 0.25f / m / price > 1f / MathF.Max(1f, n) / GAME.PriceForSwordmanMerge;
    }

    /// <summary>
    /// Buys the attack or the defence bonus with gold, whichever stands lower (attack on a tie), when the gold covers
    /// its price; a card the gold does not cover offers a video instead, which the bot leaves alone.
    /// </summary>
    private bool TryBuyBonus(string attackButton, string defenceButton)
    {
        bool attack = LowerBonus(out _, out int price);
        return GAME.Gold >= price && TryTap(attack ? attackButton : defenceButton);
    }

    /// <summary>Whether attack is the bonus that stands lower (it is on a tie), with that bonus's multiplier and price.</summary>
    private static bool LowerBonus(out float multiplier, out int price)
    {
        bool attack = GAME.DamageMultiplayer <= GAME.DefenceMultiplayer;
        multiplier = attack ? GAME.DamageMultiplayer : GAME.DefenceMultiplayer;
        price = attack ? GAME.PriceForDamageMultiplayer : GAME.PriceForDefenceMultiplayer;
        return attack;
    }

    /// <summary>Taps the fail window's continue when it is offered and its video has loaded; waits a little for a load.</summary>
    private bool TryContinue()
    {
        var offer = world.Scene.FindByName("FailAddUnitsButton");
        if (offer is not { ActiveInHierarchy: true }) return false;
        // the button dims with a loading mark until a video is there; after a few looks the bot tries again instead
        if (offer.GetComponent<VideoOffer>() is { Waiting: true })
        {
            if (actionsOnScreen > 10) return false;
            waitFrames = 30;
            return true;
        }
        if (!TryTap("FailAddUnitsButton")) return false;
        awaitingReward = true;
        return true;
    }

    /// <summary>The shown ad's countdown has run out: a video's reward is earned.</summary>
    private bool CountdownOver() => world.Scene.Ui.FindShownText("AdCountdown") is null or "";

    private bool Shown(string panel)
    {
        foreach (var (name, go) in world.Panels())
            if (name == panel) return go is { Exists: true, ActiveInHierarchy: true };
        return false;
    }

    /// <summary>The shown panels as bits, in the order the scene lists them.</summary>
    private int ShownScreens()
    {
        int bits = 0, bit = 1;
        foreach (var (_, go) in world.Panels())
        {
            if (go is { Exists: true, ActiveInHierarchy: true }) bits |= bit;
            bit <<= 1;
        }
        return bits;
    }

    /// <summary>A tap on a shown, pressable button: the finger down for one frame, lifted in the next.</summary>
    private bool TryTap(string button)
    {
        if (!world.Scene.Ui.TryGetButtonCenter(button, out var centre))
        {
            waitFrames = 10;
            return false;
        }
        // a finger lands near the middle, not on its exact pixel
        var point = centre + new Vector2(random.Next(-6, 7), random.Next(-6, 7));
        var input = world.Scene.Input;
        input.SetFinger(Finger, point);
        gesture.Enqueue(() => input.ReleaseFinger(Finger));
        waitFrames = 15 + random.Next(20);
        LastAction = "tap " + button;
        return true;
    }

    /// <summary>Drags the soldier of one merge tile onto another, at the points where the camera sees them.</summary>
    private bool DragCell(int from, int to)
    {
        var board = world.MergeBoard;
        if (board is not { IsShown: true } || !TryScreenPoint(board.CellPosition(from), out var a) ||
            !TryScreenPoint(board.CellPosition(to), out var b))
            return false;
        var input = world.Scene.Input;
        input.SetFinger(Finger, a);
        for (int k = 1; k <= DragFrames; k++)
        {
            var p = Vector2.Lerp(a, b, k / (float)DragFrames);
            gesture.Enqueue(() => input.SetFinger(Finger, p));
        }
        gesture.Enqueue(() => input.ReleaseFinger(Finger));
        waitFrames = 15 + random.Next(20);
        LastAction = $"drag {from} {to}";
        return true;
    }

    private bool TryScreenPoint(Vector3 at, out Vector2 point)
    {
        point = default;
        var camera = world.Scene.MainCamera;
        if (camera == null) return false;
        Vector3 s = camera.WorldToScreenPoint(at);
        if (s.Z <= 0f) return false;
        point = new Vector2(s.X, s.Y);
        return true;
    }
}
