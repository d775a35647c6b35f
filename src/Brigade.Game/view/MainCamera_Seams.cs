namespace Brigade.Game.View;

// What start-up and the frame step call that the game does not have yet: each one is the place where its part of
// the game plugs in, so the order of the sequence above stays as it is when they arrive.
public sealed partial class MainCamera
{
    /// <summary>Sets up the ad network and creates its banner.</summary>
    private void SetUpAdNetwork() { }

    /// <summary>Shows the banner while ads are not removed.</summary>
    private void ShowBanner() { }


    /// <summary>Opens the merge screen between levels.</summary>
    private void ShowMergeScreen() { }

    /// <summary>The battle loop: every unit's step, the damage batch, the kill list, the tables, targets, failure.</summary>
    private void RunBattleLoop() { }

    /// <summary>The castle approach and the last enemy's fall.</summary>
    private void CheckCastleTransitions() { }

    /// <summary>The win step, once a soldier stands on the castle roof.</summary>
    private void TakeWinStep() { }

    /// <summary>Places the camera for the game state.</summary>
    private void PlaceCamera() { }
}
