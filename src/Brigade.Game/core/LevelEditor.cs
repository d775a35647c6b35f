using Brigade.Engine.Core;
using Brigade.Engine.UI;
using Brigade.Game.Services;

namespace Brigade.Game.Core;

/// <summary>The level editor's panel: holds the game in editor mode while shown and runs the panel's commands.</summary>
public sealed partial class LevelEditor : Behaviour, IEnableHandler, IDisableHandler, IFrameStep
{
    /// <summary>On: the unit kinds are chosen as preview icons; off: as soldiers.</summary>
    public Toggle m_Toggle = null!;

    void IEnableHandler.OnEnable()
    {
        HoldEditorMode();
        ShowSelection();
    }

    void IDisableHandler.OnDisable()
    {
        ReleaseEditorMode();
    }

    void IFrameStep.FrameStep()
    {
        StepSaveMessage();
        HoldEditorMode();
        PlaceOnTap();
        ShowSelection();
    }

    public void Clear() => GAME.ClearLevel();

    /// <summary>Save: writes the export and says on the panel where it went, or that it could not be written.</summary>
    public void SaveLevel()
    {
        bool saved = GAME.SaveLevel();
        if (SaveMessage == null) return;
        Localisation.SetCaption(SaveMessage, saved ? "EDITOR_SAVED" : "EDITOR_NOT_SAVED", " " + GAME.LevelExportPath);
        SaveBubble?.SetActive(true);
        saveMessageLeft = SaveMessageSeconds;
    }

    public void AddArcher() => SelectUnit("archer");

    public void AddSwordman() => SelectUnit("swordman");

    public void AddSpearman() => SelectUnit("spearman");

    public void AddLava() => GAME.ObjectInEditorToAdd = "lava";

    public void AddWoodSpikes() => GAME.ObjectInEditorToAdd = "woodSpikes";

    public void AddBoloto() => GAME.ObjectInEditorToAdd = "boloto";

    public void AddSingleTower() => GAME.ObjectInEditorToAdd = "SingleTower";

    public void AddTowerWithWall() => GAME.ObjectInEditorToAdd = "TowerWithWall";

    public void AddDamagedTower() => GAME.ObjectInEditorToAdd = "DamagedTower";

    public void AddWallWithTowers() => GAME.ObjectInEditorToAdd = "ObcastleWallWithTowers";

    /// <summary>Re-derives the chosen unit kind for the toggle's new position; the argument is not read.</summary>
    public void IconTypeChanged(bool IconSelected)
    {
        string selection = GAME.ObjectInEditorToAdd;
        string? kind = selection.Contains("archer", StringComparison.Ordinal) ? "archer"
            : selection.Contains("swordman", StringComparison.Ordinal) ? "swordman"
            : selection.Contains("spearman", StringComparison.Ordinal) ? "spearman"
            : null;
        if (kind != null) SelectUnit(kind);
        else Scene.Log.Info(selection);
    }

    private void SelectUnit(string kind)
    {
        GAME.ObjectInEditorToAdd = m_Toggle.IsOn ? "PREVIEW_ICON " + kind : kind;
        Scene.Log.Info(GAME.ObjectInEditorToAdd);
    }
}
