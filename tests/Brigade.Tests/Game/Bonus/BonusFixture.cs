using Brigade.Game.Platform;
using Brigade.Engine.Core;
using Brigade.Game.Core;
using Brigade.Game.Host;
using Brigade.Game.Screens;
using Brigade.Game.Units;

namespace Brigade.Tests.Game.Bonus;

/// <summary>A started game whose merge screen's Next has loaded a level, so the bonus panel shows over it.</summary>
public sealed class BonusFixture : IDisposable
{
    public BonusFixture()
    {
        Game = new HostFixture();
        Game.Host.AdFill = AdFill.None;
        Game.Frames();
    }

    public HostFixture Game { get; }

    public Component_UI_BuyBonusBeforeStart Panel => (Component_UI_BuyBonusBeforeStart)GAME.cam_!.UI.BuyBonusBeforeStart!;

    public GameObject PanelObject => GAME.cam_!.UI.go_BuyBonusBeforeStartPanel!;

    public MergePanel Merge => GAME.cam_!.MergePanel!.GetComponent<MergePanel>()!;

    /// <summary>Stores the gold and the level, opens the merge screen and presses its Next.</summary>
    public Component_UI_BuyBonusBeforeStart Open(int gold, int level = 2)
    {
        GAME.Gold = gold;
        GAME.CurrentLevel = level;
        GAME.CurrentFakeLevel = level;
        GAME.MergeCells = [1, 1, 1, -1, -1, -1, -1, -1, -1];
        GAME.SaveGameProgress();
        GAME.cam_!.OpenMergeScreen();
        Game.Frames();
        Merge.NextButtonClicked();
        Game.Frames();
        return Panel;
    }

    /// <summary>Taps the shown buttons by name through the script runner, each with its two frames (down, lifted).</summary>
    public void Click(params string[] buttons)
    {
        var script = new System.Text.StringBuilder();
        foreach (string b in buttons) script.Append("click ").Append(b).Append("\nframes 2\n");
        var (_, failure) = Game.Run(script.ToString());
        Assert.Null(failure);
    }

    /// <summary>The player's soldiers on the field, living or not yet started.</summary>
    public List<Unit> PlayerUnits()
    {
        var units = new List<Unit>();
        foreach (var go in Game.Host.Scene.FindGameObjectsWithTag("PlayerUnit"))
            if (go.GetComponent<Unit>() is { } u) units.Add(u);
        return units;
    }

    public void Dispose() => Game.Dispose();
}
