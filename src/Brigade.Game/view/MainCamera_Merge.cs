using Brigade.Engine.Core;

namespace Brigade.Game.View;

// The merge screen's template and its opening.
public sealed partial class MainCamera
{
    /// <summary>One floor tile of the merge board, carrying a merge cell.</summary>
    public Template MergeFloor = null!;

    /// <summary>Opens the merge screen between levels, with its floor.</summary>
    public void OpenMergeScreen()
    {
        Floor.SetActive(true);
        MergePanel?.SetActive(true);
    }
}
