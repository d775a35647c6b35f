using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Game.Core;

namespace Brigade.Game.Screens;

// The soldiers an add-units purchase gives, placed behind the army as the fight starts.
public sealed partial class Component_UI_BuyBonusBeforeStart
{
    /// <summary>Soldiers one add-units purchase gives.</summary>
    public const int UnitsPerPurchase = 3;

    // the army's block stands in rows from z −11 to −15; the bought soldiers form rows behind it, 2 apart,
    // filling the middle first and never past the army's side bound of ±4
    private const float FirstRowZ = -17f;
    private const float RowStep = 2f;
    private static readonly float[] rowXs = [0f, -2f, 2f, -4f, 4f];

    // closer than this to a soldier already standing, a place counts as taken
    private const float TakenRadius = 1f;

    private readonly List<GameObject> standing = new();
    private readonly List<Vector3> taken = new();

    /// <summary>Places the soldiers of every add-units purchase not yet given, awake, at free places behind the army.</summary>
    public void AddBoughtUnits()
    {
        int count = GAME.NumberOfAddedUnitsBeforeStart * UnitsPerPurchase;
        GAME.NumberOfAddedUnitsBeforeStart = 0;
        // the soldiers are given now, so the next save takes their price
        GAME.GoldPaidAheadOfFight = 0;
        if (count <= 0) return;

        taken.Clear();
        standing.Clear();
        Scene.FindGameObjectsWithTag("PlayerUnit", standing);
        foreach (var go in standing) taken.Add(go.Transform.Position);
        standing.Clear();

        for (int row = 0; count > 0; row++)
        {
            float z = FirstRowZ - row * RowStep;
            for (int i = 0; i < rowXs.Length && count > 0; i++)
            {
                var place = new Vector3(rowXs[i], 0.01f, z);
                if (IsTaken(place)) continue;
                GAME.AddUnitToLevel(true, place, Vector3.Zero, 1, false, false, false, false);
                taken.Add(place);
                count--;
            }
        }
        taken.Clear();
    }

    private bool IsTaken(Vector3 place)
    {
        foreach (var p in taken)
            if (new Vector2(p.X - place.X, p.Z - place.Z).LengthSquared() < TakenRadius * TakenRadius) return true;
        return false;
    }
}
