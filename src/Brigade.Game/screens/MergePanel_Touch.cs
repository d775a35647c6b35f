using System.Numerics;
using Brigade.Engine.Input;
using Brigade.Engine.Physics;

namespace Brigade.Game.Screens;

// The drag gesture: pick a soldier with the first finger, carry it, drop it over a tile; and the tile highlight.
public sealed partial class MergePanel
{
    private const float RayRange = 1000f;

    /// <summary>Height at which a carried figure hovers under the finger.</summary>
    private const float CarryHeight = 3f;

    private const int PlainMaterial = 0;
    private const int UnderFingerMaterial = 1;
    private const int CanMergeMaterial = 2;

    // the picked and hovered cells the tile materials were last written for
    private int shownChosen = -1;
    private int shownSelected = -1;

    void Engine.Core.IFrameStep.FrameStep()
    {
        if (TryFirstTouch(out var touch)) Touch(touch);
        else Release();
        Highlight();
        StepBonusLabels();
    }

    /// <summary>The first finger down that did not begin on a widget; buttons keep their own touches.</summary>
    private bool TryFirstTouch(out Vector2 position)
    {
        var pointers = Scene.Input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            if (p.Phase == PointerPhase.Ended) continue;
            position = p.Position;
            return !Scene.Ui.IsPointerOverUi(p.Id);
        }
        position = default;
        return false;
    }

    private void Touch(Vector2 screen)
    {
        var camera = Scene.MainCamera;
        if (camera == null) return;
        ray = camera.ScreenPointToRay(screen);
        if (Scene.Physics.Raycast(ray, RayRange, cellLayer, out var hit) && hit.GameObject.GetComponent<MergeCell>() is { } cell)
        {
            if (TouchStartedNow)
            {
                CellChoosenToMerge = cell.id;
                TouchStartedNow = false;
            }
            else CellSelectedNow = cell.id;
        }
        else CellSelectedNow = -1;

        if (CellChoosenToMerge < 0) return;
        var chosen = MergeCells[CellChoosenToMerge];
        if (!chosen.busy || chosen.UnitInCell == null) return;
        if (GroundPoint(out var point)) chosen.UnitInCell.Transform.Position = new Vector3(point.X, CarryHeight, point.Z);
    }

    /// <summary>
    /// Where the finger's ray meets the board. The figures carry colliders of their own, so the ray is cast at the
    /// tiles and the board's ground only; off the board it meets the ground plane.
    /// </summary>
    private bool GroundPoint(out Vector3 point)
    {
        if (Scene.Physics.Raycast(ray, RayRange, cellLayer | groundLayer, out var hit))
        {
            point = hit.Point;
            return true;
        }
        point = default;
        if (ray.Direction.Y >= -1e-4f) return false;
        point = ray.GetPoint(-ray.Origin.Y / ray.Direction.Y);
        return true;
    }

    private void Release()
    {
        TouchStartedNow = true;
        if (CellChoosenToMerge < 0) return;
        int chosen = CellChoosenToMerge;
        CellChoosenToMerge = -1;
        if (MergeCells[chosen].busy) Drop(chosen, CellSelectedNow);
    }

    /// <summary>Rewrites the tile materials, only in a frame in which the picked or the hovered cell changed.</summary>
    private void Highlight()
    {
        if (CellChoosenToMerge == shownChosen && CellSelectedNow == shownSelected) return;
        shownChosen = CellChoosenToMerge;
        shownSelected = CellSelectedNow;
        if (CellMaterials.Count < 3) return;

        var chosen = CellChoosenToMerge >= 0 ? MergeCells[CellChoosenToMerge] : null;
        for (int j = 0; j < MergeCells.Count; j++)
        {
            int role = PlainMaterial;
            if (chosen is { busy: true } && j != chosen.id)
            {
                var cell = MergeCells[j];
                if (j == CellSelectedNow) role = UnderFingerMaterial;
                else if (cell.busy && cell.unitLevel == chosen.unitLevel && chosen.unitLevel < MaxUnitLevel) role = CanMergeMaterial;
            }
            MergeCells[j].SetMaterial(CellMaterials[role]);
        }
    }
}
