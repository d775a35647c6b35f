/*
 * Checks that a chosen skin reaches the soldiers' materials, both on units created in a level
 * afterwards and on merge board figures that already stand there. Each test picks skins through
 * the shop of a ShopFixture, runs frames so that the change settles, and then looks up named body
 * parts. Materials are compared by reference, so the soldiers have to use the very instances held
 * by SkinSchemes and SoldierColours. The skin lives in static GAME state, which is why the class
 * joins the "GameState" collection, whose tests do not run in parallel with each other.
 */
using System.Numerics;
using Brigade.Engine.Rendering;
using Brigade.Game.Authored.Skins;
using Brigade.Game.Authored.Units;
using Brigade.Game.Core;
using Brigade.Game.Units;

namespace Brigade.Tests.Game.Shop;

[Collection("GameState")]
public class SkinDressTests
{
    /// <summary>
    /// Finds units by tag and keeps only those whose Unit component is enabled, so a tagged object
    /// without one is left out of the counts.
    /// </summary>
    private static List<Unit> Soldiers(Brigade.Engine.Core.Scene scene, bool player)
    {
        var found = new List<Unit>();
        foreach (var go in scene.FindGameObjectsWithTag(player ? "PlayerUnit" : "EnemyUnit"))
            if (go.GetComponent<Unit>() is { Enabled: true } unit) found.Add(unit);
        return found;
    }

    [Fact]
    public void PlayerSoldiersCreatedAfterChoosingFiremanWearItsColoursAndEnemiesKeepTheirs()
    {
        using var f = new ShopFixture(0, [SKIN.FIREMAN]);
        f.Shop.SelectFIREMAN();
        // The level is emptied after the skin is chosen, so the two players counted below are the
        // ones added next, one awake and one sleeping.
        GAME.ClearLevel();
        f.Merge.Game.Frames();

        GAME.AddUnitToLevel(true, new Vector3(0f, 0f, 2f), Vector3.Zero, 1, false, false, Sleeping: false, CastleUnit: false);
        GAME.AddUnitToLevel(true, new Vector3(3f, 0f, 8f), Vector3.Zero, 1, false, false, Sleeping: true, CastleUnit: false);
        GAME.AddUnitToLevel(false, new Vector3(0f, 0f, 20f), Vector3.Zero, 1, false, false, Sleeping: false, CastleUnit: false);
        f.Merge.Game.Frames();

        var fireman = SkinSchemes.Fireman.Colours;
        var players = Soldiers(f.Merge.Game.Host.Scene, player: true);
        Assert.Equal(2, players.Count);
        foreach (var unit in players)
        {
            var soldier = unit.GameObject;
            Assert.Same(fireman.Tunic, ShopFixture.MaterialOf(soldier, "Body"));
            Assert.Same(fireman.Trim, ShopFixture.MaterialOf(soldier, "Belt"));
            Assert.Same(fireman.Hair, ShopFixture.MaterialOf(soldier, "Hair"));
            // The fist keeps the ordinary player skin tone; a scheme changes clothes and hair but
            // not this part.
            Assert.Same(SoldierColours.Player.Skin, ShopFixture.MaterialOf(soldier, "Fist"));
            Assert.Same(SkinSchemes.Fireman.Mark, ShopFixture.MaterialOf(soldier, "ChestBand"));
        }
        var enemy = Assert.Single(Soldiers(f.Merge.Game.Host.Scene, player: false)).GameObject;
        Assert.Same(SoldierColours.Enemy.Tunic, ShopFixture.MaterialOf(enemy, "Body"));
        Assert.Equal(0, ShopFixture.LiveMarkGroups(enemy));
    }

    [Fact]
    public void ChangingTheSkinRedressesTheBoardFiguresAndLeavesOnlyTheNewSkinsMarks()
    {
        using var f = new ShopFixture(0, [SKIN.AMBULANCE, SKIN.POLICE], 1, 2);
        var levelTwo = f.Merge.Figure(1);
        // Cell 1 holds the level 2 figure, which has a cap of its own. Its material is remembered
        // here because no later skin change may recolour it.
        var hatDome = ShopFixture.MaterialOf(levelTwo, "Cap");

        // Two changes follow each other without a frame between them, so the first skin's marks
        // must be cleared even when they are replaced at once.
        f.Shop.SelectAMBULANCE();
        f.Shop.SelectPOLICE();
        f.Merge.Game.Frames();

        var police = SkinSchemes.Police;
        for (int cell = 0; cell < 2; cell++)
        {
            var figure = f.Merge.Figure(cell);
            Assert.Same(police.Colours.Tunic, ShopFixture.MaterialOf(figure, "Body"));
            Assert.Same(police.Mark, ShopFixture.MaterialOf(figure, "Badge"));
            // CrossUp belongs to the ambulance marks, so finding it would mean that the earlier
            // skin was not fully taken off.
            Assert.Null(figure.FindChild("CrossUp"));
            // the badge on the chest and the cap on the head
            Assert.Equal(2, ShopFixture.LiveMarkGroups(figure));
        }
        Assert.Same(hatDome, ShopFixture.MaterialOf(levelTwo, "Cap"));

        // Blue has no marks, so going back must restore the plain colours, shield face included,
        // and bring the count of live mark groups to zero.
        f.Shop.SelectBlue();
        f.Merge.Game.Frames();
        Assert.Same(SoldierColours.Player.Tunic, ShopFixture.MaterialOf(levelTwo, "Body"));
        Assert.Same(SoldierColours.Player.ShieldFace, levelTwo.FindChild("Shield")!.FindChild("Face")!
            .GetComponent<MeshRenderer>()!.Material);
        Assert.Equal(0, ShopFixture.LiveMarkGroups(levelTwo));
    }
}
