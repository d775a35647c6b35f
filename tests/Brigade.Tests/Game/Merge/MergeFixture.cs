using Brigade.Game.Platform;
using Brigade.Engine.Core;
using Brigade.Game.Core;
using Brigade.Game.Host;
using Brigade.Game.Screens;

namespace Brigade.Tests.Game.Merge;

/// <summary>A started game with the merge screen opened over a stored grid.</summary>
public sealed class MergeFixture : IDisposable
{
    /// <summary>A game whose simulated ad network never fills, until a test says otherwise.</summary>
    public MergeFixture(int seed = 1)
    {
        Game = new HostFixture(seed);
        Game.Host.AdFill = AdFill.None;
        Game.Frames();
    }

    /// <summary>From now on every ad loads at once; a frame later a video is ready.</summary>
    public void AdsReady()
    {
        Game.Host.AdFill = AdFill.Ready;
        Game.Frames(2);
    }

    /// <summary>A rewarded video is on screen.</summary>
    public bool AdShown => Game.Host.World.AdNetwork.IsShowingAd;

    public HostFixture Game { get; }

    public MergePanel Panel => GAME.cam_!.MergePanel!.GetComponent<MergePanel>()!;

    public GetUnitForAd Offer => GAME.cam_!.GetUnitForAdPanel!.GetComponent<GetUnitForAd>()!;

    /// <summary>Stores the grid and the gold, opens the screen and lets a frame pass.</summary>
    public MergePanel Open(int gold, params int[] grid)
    {
        GAME.Gold = gold;
        GAME.MergeCells = [.. grid];
        while (GAME.MergeCells.Count < 9) GAME.MergeCells.Add(-1);
        GAME.SaveGameProgress();
        GAME.cam_!.OpenMergeScreen();
        Game.Frames();
        return Panel;
    }

    /// <summary>The levels on the board, -1 for an empty tile.</summary>
    public int[] Board()
    {
        var cells = Panel.MergeCells;
        var levels = new int[cells.Count];
        for (int i = 0; i < cells.Count; i++) levels[i] = cells[i].busy ? cells[i].unitLevel : -1;
        return levels;
    }

    public GameObject Figure(int cell) => Panel.MergeCells[cell].UnitInCell!;

    public void Dispose()
    {
        Game.Dispose();
    }
}
