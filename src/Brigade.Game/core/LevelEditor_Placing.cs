using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Input;

namespace Brigade.Game.Core;

// a finger landing on the battlefield, not on a widget, puts the chosen kind where the camera sees the floor
public sealed partial class LevelEditor
{
    public Template PreviewIcon_Air_Archer = null!;
    public Template PreviewIcon_Air_Spearman = null!;
    public Template PreviewIcon_Air_Swordsman = null!;

    /// <summary>The lava pool decor; it is cleared with the level and never exported.</summary>
    public Template LavaPool = null!;

    // the battlefield floor's top face, at y = 0
    private const float FieldHalfWidth = 10f;
    private const float FieldNear = -25f;
    private const float FieldFar = 60f;

    private static readonly Vector3 FacingPlayer = new(0f, 180f, 0f);

    private void PlaceOnTap()
    {
        var pointers = Scene.Input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            if (p.Phase != PointerPhase.Began || Scene.Ui.IsPointerOverUi(p.Id)) continue;
            if (TryFloorPoint(p.Position, out var point)) Place(GAME.ObjectInEditorToAdd, point);
        }
    }

    /// <summary>Where the camera's ray through a window point meets the battlefield floor.</summary>
    public bool TryFloorPoint(Vector2 screenPoint, out Vector3 point)
    {
        point = default;
        var camera = Scene.MainCamera;
        if (camera == null) return false;
        var ray = camera.ScreenPointToRay(screenPoint);
        if (ray.Direction.Y > -1e-4f) return false;
        point = ray.GetPoint(-ray.Origin.Y / ray.Direction.Y);
        point.Y = 0f;
        return MathF.Abs(point.X) <= FieldHalfWidth && point.Z >= FieldNear && point.Z <= FieldFar;
    }

    /// <summary>Puts an object of a selection's kind at a floor point; an empty or unknown selection puts nothing.</summary>
    public void Place(string selection, Vector3 point)
    {
        var cam = GAME.cam_;
        if (cam == null) return;
        Template? template = selection switch
        {
            "PREVIEW_ICON archer" => PreviewIcon_Air_Archer,
            "PREVIEW_ICON swordman" => PreviewIcon_Air_Swordsman,
            "PREVIEW_ICON spearman" => PreviewIcon_Air_Spearman,
            "lava" => LavaPool,
            "woodSpikes" => cam.ObcastleWoodSpikes,
            "boloto" => cam.ObcastleBoloto,
            "SingleTower" => cam.ObcastleSingleTower,
            "TowerWithWall" => cam.ObcastleTowerWithWall,
            "DamagedTower" => cam.ObcastleDamagedTower,
            "ObcastleWallWithTowers" => cam.ObcastleWallWithTowers,
            _ => null,
        };
        if (selection is "archer" or "swordman" or "spearman")
        {
            // the level vocabulary has one enemy soldier; counted as the loader counts a unit line
            GAME.AddUnitToLevel(false, point, FacingPlayer, 1, false, false, false, false);
            GAME.GoldForLevelForEnemies += 10;
            GAME.EnemiesToKill += 1;
        }
        else if (template != null)
        {
            var placed = Scene.Instantiate(template, point, Quaternion.Identity);
            // an obstacle carves the walkable surface, so soldiers go round it once the editor closes
            if (placed.CompareTag("Obcastle")) Scene.Navigation.BuildSurface();
        }
        else return;
        Scene.Log.Info("editor placed " + selection + " at " + GAME.ExportVector(point));
    }
}
