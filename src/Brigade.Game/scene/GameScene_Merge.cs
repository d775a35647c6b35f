using Brigade.Game.Authored.Merge;

namespace Brigade.Game.Authored;

public sealed partial class GameScene
{
    /// <summary>The merge screen: its tile template, the board on the merge floor, its panel and the unit-for-ad offer.</summary>
    private void BuildMerge()
    {
        var cam = MainCamera;
        cam.MergeFloor = MergeBoardModels.MergeFloor;
        MergeBoardModels.Board(cam.Floor);
        var panel = MergeScreenBuilder.Build(Hud, cam);
        cam.MergePanel = panel.GameObject;
        cam.GetUnitForAdPanel = UnitForAdBuilder.Build(Hud, panel).GameObject;
        panel.NoAdsPanel = NoAdsBuilder.Build(Hud, new Platform.SimulatedStore(Scene.Log), panel.NoAdvButton!).GameObject;
        MergeBoard = new MergeBoardView(panel.GameObject);
    }
}
