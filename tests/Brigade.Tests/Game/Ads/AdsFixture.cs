/*
 * Starts a headless game for the ad tests and gives them short ways to run frames, tap buttons and
 * swap in fake reward screens. The constructor builds the host, sets how the ad network fills,
 * writes any progress file and only then runs the first frame, in which start-up reads both. The
 * fakes sit on fresh panels that replace the camera's or the UI's own, and record the calls a
 * reward makes so a test can compare them afterwards. Disposing the fixture disposes the host with
 * it.
 */
using Brigade.Game.Authored;
using Brigade.Game.Host;
using Brigade.Game.Platform;
using Brigade.Game.Services;
using Brigade.Game.View;

namespace Brigade.Tests.Game.Ads;

/// <summary>A started headless game whose simulated ad network fills as asked, with fake screens for the rewards.</summary>
public sealed class AdsFixture : IDisposable
{
    /// <param name="progress">A progress file to start from, written before the start-up reads it.</param>
    public AdsFixture(AdFill fill = AdFill.Ready, string? progress = null)
    {
        Game = new HostFixture();
        // Has to come before the first frame: start-up requests its ads there, and a Fail set
        // later would miss those first loads.
        Game.Host.AdFill = fill;
        if (progress != null) File.WriteAllText(Path.Combine(Game.DataDir, "GameProgress.txt"), progress);
        Game.Frames();
    }

    public HostFixture Game { get; }
    public GameScene World => Game.Host.World;
    public SimulatedAdNetwork Network => World.AdNetwork;
    public AppLovin Layer => World.AppLovin;
    public MainCamera Cam => World.MainCamera;

    public AdFill Fill
    {
        // Can change in mid-test: a game started with Fail and switched to Ready loads at its next
        // retry.
        set => Game.Host.AdFill = value;
    }

    public void Frames(int count = 1) => Game.Frames(count);

    /// <summary>Runs whole frames of 1/60 s for about the given seconds.</summary>
    public void Seconds(float seconds) => Game.Frames((int)MathF.Round(seconds * 60f));

    /// <summary>Taps a shown, pressable button as a script does, and runs the tap's two frames (down, lifted).</summary>
    public void Click(string name)
    {
        // A script hands its failure back as a value, so without the assert a tap on a missing or
        // disabled button would go unnoticed.
        var (_, failure) = Game.Run("click " + name + "\nframes 2\n");
        Assert.Null(failure);
    }

    public bool CanClick(string name) => World.TryFindPressableButton(name, out _);

    /// <summary>
    /// Call it before the reward is granted, since the grant looks for its screen on the panel the
    /// camera holds at that moment.
    /// </summary>
    public FakeMergeScreen AddMergeScreen()
    {
        var panel = Game.Host.Scene.CreateObject("MergePanel");
        Cam.MergePanel = panel;
        return panel.AddComponent<FakeMergeScreen>();
    }

    /// <summary>A win panel of its own, holding only the fake window.</summary>
    public FakeWinWindow AddWinWindow()
    {
        var panel = Game.Host.Scene.CreateObject("go_WinPanel");
        Cam.UI.go_WinPanel = panel;
        return panel.AddComponent<FakeWinWindow>();
    }

    public FakeUnitOffer AddUnitOffer()
    {
        var panel = Game.Host.Scene.CreateObject("GetUnitForAdPanel");
        Cam.GetUnitForAdPanel = panel;
        return panel.AddComponent<FakeUnitOffer>();
    }

    public string ProgressFile => File.ReadAllText(Path.Combine(Game.DataDir, "GameProgress.txt"));

    public void Dispose() => Game.Dispose();
}

public sealed class FakeMergeScreen : Brigade.Engine.Core.Behaviour, IMergeRewards
{
    public bool AddSwordmanWatched, AttackWatched, DefenceWatched;
    /// <summary>
    /// The cell handed to a soldier won by video; a test sets -1 to stand for a full grid.
    /// </summary>
    public int EmptyCell = 4;
    public int Updates;
    public int Stores;
    public List<(int Cell, int Level)> Added = new();

    bool IMergeRewards.AddSwordmanAddWatched { set => AddSwordmanWatched = value; }
    bool IMergeRewards.AttackAddWathed { set => AttackWatched = value; }
    bool IMergeRewards.DefenceAddWathed { set => DefenceWatched = value; }
    int IMergeRewards.FindEmptyCell() => EmptyCell;
    void IMergeRewards.AddSwordsmanInCell(int cell, int level) => Added.Add((cell, level));
    void IMergeRewards.StoreGrid()
    {
        // Saves for real as well as counting, so a test can delete the progress file first and
        // tell from its return that the grid was stored.
        Stores++;
        Brigade.Game.Core.GAME.SaveGameProgress();
    }
    void IMergeRewards.UpdateButtons() => Updates++;
}

public sealed class FakeWinWindow : Brigade.Engine.Core.Behaviour, IWinWindow
{
    public List<(int Start, int Final, bool Double)> Starts = new();

    void IWinWindow.LetsStart(int StartGold, int FinalGold, bool showDoubleButton) => Starts.Add((StartGold, FinalGold, showDoubleButton));
}

public sealed class FakeUnitOffer : Brigade.Engine.Core.Behaviour, IUnitForAdOffer
{
    /// <summary>
    /// Cell and Level differ from the merge screen's empty cell 4 and the level 1 of a plain extra
    /// soldier, so a test can tell which reward added a unit.
    /// </summary>
    public int Cell = 6;
    public int Level = 3;

    int IUnitForAdOffer.EmptyCell => Cell;
    int IUnitForAdOffer.LVL_ => Level;
    void IUnitForAdOffer.Hide() => GameObject.SetActive(false);
}
