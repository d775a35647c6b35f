using Brigade.Engine.UI;
using Brigade.Game.Services;

namespace Brigade.Game.Core;

// the panel's caption of what a tap on the field adds
public sealed partial class LevelEditor
{
    public Text? SelectionText;

    private string? shownSelection;

    private void ShowSelection()
    {
        string selection = GAME.ObjectInEditorToAdd;
        // the caption is rebuilt only when a command changes the selection
        if (SelectionText == null || ReferenceEquals(selection, shownSelection)) return;
        shownSelection = selection;
        if (selection.Length == 0) Localisation.SetCaption(SelectionText, "EDITOR_HINT");
        else Localisation.SetCaption(SelectionText, "EDITOR_ADDING", " " + selection);
    }
}
