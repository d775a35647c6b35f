using System.Globalization;
using System.Numerics;
using Brigade.Engine.Animation;
using Brigade.Engine.Mathematics;
using Brigade.Engine.Navigation;
using Brigade.Game.Core;
using Brigade.Game.Units;
using Brigade.Game.Services;

namespace Brigade.Game.Screens;

// The grid's rules: buying, placing, dropping and merging soldiers, and Next.
public sealed partial class MergePanel
{
    public const int MaxUnitLevel = 5;

    /// <summary>The buy-soldier button: a level-1 soldier for gold, else the rewarded offer.</summary>
    public void AddSwordsman()
    {
        int cell = FindEmptyCell();
        if (cell == -1) return;
        if (GAME.Gold >= GAME.PriceForSwordmanMerge)
        {
            GAME.Gold -= GAME.PriceForSwordmanMerge;
            GAME.PriceForSwordmanMerge += 25;
            AddSwordsmanInCell(cell, 1);
            // the soldier is saved in the same save as the gold it cost
            StoreGrid();
            UpdateButtons();
        }
        else
        {
            if (Ads.IsRewardedReady()) UpdateButtons();
            // with no video loaded the request only says so
            Ads.RequestReward("MERGE_ADD_SWORDMAN");
        }
    }

    /// <summary>
    /// Stands a still soldier of the level on a cell. A cell that is taken sends the soldier to the lowest empty cell
    /// instead, and with none empty (or no such cell) nothing is added, so no figure is ever left orphaned.
    /// </summary>
    public void AddSwordsmanInCell(int cell, int level)
    {
        if ((uint)cell >= (uint)MergeCells.Count) return;
        if (MergeCells[cell].busy)
        {
            cell = FindEmptyCell();
            if (cell == -1) return;
        }
        var target = MergeCells[cell];
        var cam = Cam;
        var figure = Instantiate(cam.PlayerUnitSwordman, target.pos, MathUtil.Euler(0f, 180f, 0f));
        figure.Transform.LocalScale = new Vector3(level * 0.4f + 3f);
        figure.GetComponent<Animator>()?.SetInteger(State, (int)UnitAnimation.Idle);
        var unit = figure.GetComponent<Unit>()!;
        // switched off before its deferred start, so the figure never registers as a fighting unit
        unit.Enabled = false;
        var agent = figure.GetComponent<NavAgent>();
        if (agent != null) agent.Enabled = false;
        cam.InitDecorForUnit(unit, level);

        target.busy = true;
        target.unitLevel = level;
        target.UnitInCell = figure;
    }

    /// <summary>The lowest index of an empty cell, or -1 when all are taken.</summary>
    public int FindEmptyCell()
    {
        for (int i = 0; i < MergeCells.Count; i++)
            if (!MergeCells[i].busy) return i;
        return -1;
    }

    /// <summary>Whether at least two level-1 soldiers stand on the board.</summary>
    public bool HaveSomethingToMerge()
    {
        int ones = 0;
        foreach (var cell in MergeCells)
            if (cell.busy && cell.unitLevel == 1) ones++;
        return ones >= 2;
    }

    /// <summary>
    /// The board goes into the stored grid and the progress file at once, so quitting on the merge screen, or the
    /// process dying there, loses no soldier bought, merged or moved.
    /// </summary>
    public void StoreGrid()
    {
        GAME.MergeCells.Clear();
        for (int i = 0; i < 9; i++)
            GAME.MergeCells.Add(i < MergeCells.Count && MergeCells[i].busy ? MergeCells[i].unitLevel : -1);
        GAME.SaveGameProgress();
    }

    /// <summary>Next: the board goes back into the stored grid, is saved, and the level starts.</summary>
    public void NextButtonClicked()
    {
        StoreGrid();
        GameObject.SetActive(false);
        GAME.LoadLevel(GAME.CurrentLevel, true);
        NextLevelLoaded?.Invoke();
    }

    /// <summary>Releases the soldier of cell a over cell b (-1: over no cell): back, move, merge or swap.</summary>
    public void Drop(int a, int b)
    {
        var from = MergeCells[a];
        if (!from.busy) return;
        if (b == a || (uint)b >= (uint)MergeCells.Count)
        {
            PlaceFigure(from);
            return;
        }
        DropOn(from, MergeCells[b], a, b);
        StoreGrid();
    }

    private void DropOn(MergeCell from, MergeCell to, int a, int b)
    {
        if (!to.busy)
        {
            to.busy = true;
            to.unitLevel = from.unitLevel;
            to.UnitInCell = from.UnitInCell;
            from.Empty();
            PlaceFigure(to);
        }
        else if (to.unitLevel == from.unitLevel && to.unitLevel < MaxUnitLevel)
        {
            Merge(from, to);
        }
        else
        {
            (from.unitLevel, to.unitLevel) = (to.unitLevel, from.unitLevel);
            (from.UnitInCell, to.UnitInCell) = (to.UnitInCell, from.UnitInCell);
            PlaceFigure(from);
            PlaceFigure(to);
            Log.Info("Свапаем клетки " + a.ToString(CultureInfo.InvariantCulture) + " и " + b.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void Merge(MergeCell from, MergeCell to)
    {
        // the released figure goes at once, so no stray soldier can reach the battlefield
        if (from.UnitInCell != null) Destroy(from.UnitInCell);
        from.Empty();

        int level = to.unitLevel + 1;
        if (to.UnitInCell != null) Destroy(to.UnitInCell);
        to.Empty();
        AddSwordsmanInCell(to.id, level);

        if (Random.Range(0, 2) == 0) OfferUnitForAd(level - 1, FindEmptyCell());
        UpdateButtons();
    }

    private static void OfferUnitForAd(int level, int cell)
    {
        var panel = Cam.GetUnitForAdPanel;
        if (panel == null) return;
        panel.SetActive(true);
        panel.GetComponent<GetUnitForAd>()?.LetsStart(level, cell);
    }

    private static void PlaceFigure(MergeCell cell)
    {
        if (cell.UnitInCell != null) cell.UnitInCell.Transform.Position = cell.pos;
    }
}
