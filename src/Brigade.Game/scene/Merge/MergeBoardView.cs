using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Game.Host;
using Brigade.Game.Screens;

namespace Brigade.Game.Authored.Merge;

/// <summary>The merge board as scripts see it: shown with its panel, its tiles where the board lays them out.</summary>
internal sealed class MergeBoardView(GameObject panel) : IScriptMergeBoard
{
    public bool IsShown => panel.ActiveInHierarchy;

    public Vector3 CellPosition(int cell) => MergePanel.CellPositions[cell];
}
