using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Rendering;

namespace Brigade.Game.Screens;

/// <summary>One tile of the merge board and the soldier standing on it.</summary>
public sealed class MergeCell : Behaviour
{
    public int id;
    public bool busy;
    public Vector3 pos;
    public int unitLevel = 1;
    public GameObject? UnitInCell;

    /// <summary>The tile's visible slab, whose material shows the highlight; set by the tile template.</summary>
    public MeshRenderer? tileRenderer;

    /// <summary>Gives the tile one of the board's highlight materials.</summary>
    public void SetMaterial(Material material)
    {
        if (tileRenderer != null) tileRenderer.Material = material;
    }

    /// <summary>Marks the cell empty; the figure, if any, is left to the caller.</summary>
    internal void Empty()
    {
        busy = false;
        UnitInCell = null;
    }
}
