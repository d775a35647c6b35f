using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Game.Screens;

namespace Brigade.Game.Authored.Merge;

/// <summary>The merge board as scripts see it: shown with its panel, its tiles where the board lays them out.</summary>
public sealed class MergeBoardView(GameObject panel)
{
    public bool IsShown => panel.ActiveInHierarchy;

    /// <summary>The world point of tile 0 to 8.</summary>
    public Vector3 CellPosition(int cell) => MergePanel.CellPositions[cell];
}
