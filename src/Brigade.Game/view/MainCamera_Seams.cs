namespace Brigade.Game.View;

// What start-up and the frame step call that the game does not have yet: each one is the place where its part of
// the game plugs in, so the order of the sequence above stays as it is when they arrive.
public sealed partial class MainCamera
{
    /// <summary>Opens the merge screen between levels.</summary>
    private void ShowMergeScreen() { }
}
