/*
 * Builds props under a root object from PropKit primitives painted with PropPalette materials.
 * PropTemplates keeps these methods as build delegates and tags the root before it calls one.
 * Positions are local to the root, with y = 0 at the ground and dials, lenses and screens facing
 * -z. A method places its parts and ends with one Obstacle box, which starts at the ground and may
 * leave out high or thin parts. The methods share no state, and the beacon's rotor is the one part
 * given a motion.
 */
using Brigade.Engine.Core;
using static Brigade.Game.Authored.Props.PropKit;
using static Brigade.Game.Authored.Props.PropPalette;

namespace Brigade.Game.Authored.Props;

/// <summary>Things that sound, shine or watch: alarms, a lantern post, a radio, a set, cameras and headphones.</summary>
internal static class SignalModels
{
    public static void SpinningBeacon(GameObject root)
    {
        Rod(root, "Post", Iron, V(0f, 0.67f, 0f), 0.12f, 1.1f);
        Box(root, "Foot", Capstone, V(0f, 0.06f, 0f), V(0.46f, 0.12f, 0.46f));
        Disc(root, "StripeLow", Red, V(0f, 0.5f, 0f), 0.13f, 0.12f);
        Disc(root, "StripeHigh", Red, V(0f, 0.9f, 0f), 0.13f, 0.12f);
        Disc(root, "Housing", DarkIron, V(0f, 1.26f, 0f), 0.3f, 0.08f);
        Blob(root, "Dome", GlowRed, V(0f, 1.42f, 0f), V(0.26f, 0.3f, 0.26f));
        // The pivot sits at the dome's centre, so the mirror and flares take offsets from there
        // and turn about the dome's upright axis.
        var rotor = Parts.Pivot(root, "Rotor", V(0f, 1.42f, 0f));
        Box(rotor, "Mirror", Brass, V(0f, 0f, 0f), V(0.2f, 0.2f, 0.02f));
        // The loop visits -1 and 1; the sign sets both side and tilt, so the two flares point away
        // from each other along z.
        for (int i = -1; i <= 1; i += 2)
            Cone(rotor, "Flare", GlowAmber, V(0f, 0f, 0.2f * i), 0.12f, 0.14f, V(90f * i, 0f, 0f));
        // The axis stays at Spinner's default, local y, and 240 degrees a second makes one turn in
        // 1.5 seconds.
        rotor.AddComponent(new Spinner { DegreesPerSecond = 240f });
        Unfreeze(rotor);
        Disc(root, "Cap", DarkIron, V(0f, 1.59f, 0f), 0.3f, 0.05f);
        Obstacle(root, V(0f, 0.6f, 0f), V(0.46f, 1.2f, 0.46f));
    }

    public static void Brazier(GameObject root)
    {
        // the bowl is a cone turned base up
        Cone(root, "Bowl", DarkIron, V(0f, 1.05f, 0f), 0.62f, 0.3f, V(180f, 0f, 0f));
        Disc(root, "Rim", Brass, V(0f, 1.2f, 0f), 0.64f, 0.04f);
        Tripod(root, "Leg", DarkIron, 0.95f, 0.36f, 0.05f);
        Cone(root, "Flame", GlowAmber, V(0f, 1.36f, 0f), 0.44f, 0.4f);
        // Narrower than the flame but taller: it ends at 1.38 + 0.26 = 1.64 against the flame's
        // 1.56, so the red shows at the tip.
        Cone(root, "Core", GlowRed, V(0f, 1.38f, 0f), 0.26f, 0.52f);
        Obstacle(root, V(0f, 0.6f, 0.03f), V(0.64f, 1.2f, 0.7f));
    }

    public static void BellFrame(GameObject root)
    {
        for (int i = -1; i <= 1; i += 2)
        {
            Box(root, "Post", Wood, V(0.45f * i, 0.75f, 0f), V(0.12f, 1.5f, 0.12f));
            Box(root, "Foot", DarkWood, V(0.45f * i, 0.05f, 0f), V(0.16f, 0.1f, 0.5f));
            // Each board is 0.3 deep and tilted 30 degrees, so it reaches 0.15 × cos 30° = 0.13
            // either side of z = ±0.12, and the two just overlap at the ridge.
            Box(root, "Roof", Red, V(0f, 1.64f, 0.12f * i), V(1.2f, 0.04f, 0.3f), V(30f * i, 0f, 0f));
        }
        Box(root, "Beam", DarkWood, V(0f, 1.5f, 0f), V(1.1f, 0.14f, 0.16f));
        // Spans 1.31 to 1.43, from just inside the bell's top at 1.325 to the beam's underside;
        // moving the beam or the bell means refitting it.
        Rod(root, "Hanger", DarkIron, V(0f, 1.37f, 0f), 0.04f, 0.12f);
        Cone(root, "Bell", Brass, V(0f, 1.1f, 0f), 0.42f, 0.45f);
        Disc(root, "Lip", Brass, V(0f, 0.9f, 0f), 0.46f, 0.05f);
        Ball(root, "Clapper", DarkIron, V(0f, 0.84f, 0f), 0.09f);
        // One box as wide as the roof, so the open space between the posts is covered too.
        Obstacle(root, V(0f, 0.75f, 0f), V(1.2f, 1.5f, 0.5f));
    }

    public static void GasAlarm(GameObject root)
    {
        Rod(root, "Tank", Blue, V(0f, 0.6f, 0f), 0.42f, 1.1f);
        Disc(root, "Stand", DarkIron, V(0f, 0.04f, 0f), 0.46f, 0.08f);
        Blob(root, "Dome", Blue, V(0f, 1.15f, 0f), V(0.42f, 0.26f, 0.42f));
        Disc(root, "Stripe", Yellow, V(0f, 0.95f, 0f), 0.43f, 0.06f);
        Rod(root, "Valve", Brass, V(0f, 1.3f, 0f), 0.1f, 0.12f);
        Disc(root, "Wheel", Red, V(0f, 1.37f, 0f), 0.22f, 0.03f);
        Ball(root, "Lamp", GlowRed, V(0f, 1.45f, 0f), 0.14f);
        Disc(root, "Gauge", Cream, V(0f, 0.8f, -0.21f), 0.16f, 0.02f, V(90f, 0f, 0f));
        // The gauge's face is at z = -0.22 and the needle is centred at -0.222, so it stands just
        // proud instead of being buried.
        Box(root, "Needle", Rubber, V(0.02f, 0.82f, -0.222f), V(0.015f, 0.06f, 0.005f), V(0f, 0f, -40f));
        Obstacle(root, V(0f, 0.62f, 0f), V(0.46f, 1.24f, 0.46f));
    }

    public static void LanternPost(GameObject root)
    {
        Rod(root, "Pole", DarkIron, V(0f, 1.125f, 0f), 0.1f, 1.85f);
        Rod(root, "Base", Capstone, V(0f, 0.1f, 0f), 0.46f, 0.2f);
        Box(root, "Floor", DarkIron, V(0f, 2.07f, 0f), V(0.32f, 0.04f, 0.32f));
        Box(root, "Light", GlowAmber, V(0f, 2.27f, 0f), V(0.24f, 0.36f, 0.24f));
        for (int i = 0; i < 4; i++)
        {
            // The parity of i picks the x side and its half picks the z side, so 0 to 3 give the
            // four corners once each.
            float x = i % 2 == 0 ? -0.14f : 0.14f;
            float z = i < 2 ? -0.14f : 0.14f;
            Box(root, "Bar", DarkIron, V(x, 2.27f, z), V(0.04f, 0.38f, 0.04f));
        }
        Cone(root, "Roof", DarkIron, V(0f, 2.58f, 0f), 0.46f, 0.25f);
        Ball(root, "Finial", Brass, V(0f, 2.73f, 0f), 0.08f);
        Obstacle(root, V(0f, 1f, 0f), V(0.46f, 2f, 0.46f));
    }

    public static void Radio(GameObject root)
    {
        Box(root, "Body", Wood, V(0f, 0.275f, 0f), V(0.8f, 0.55f, 0.4f));
        // The scale set last replaces the one Disc gave. It applies before the quarter turn, so
        // local y becomes the 0.8 width along x, and the 0.4 cross-section leaves a half-round top
        // at 0.55 + 0.2 = 0.75.
        Disc(root, "Crown", Wood, V(0f, 0.55f, 0f), 1f, 0.8f, V(0f, 0f, 90f)).Transform.LocalScale = V(0.4f, 0.8f, 0.4f);
        Box(root, "Grille", Cream, V(-0.15f, 0.32f, -0.2f), V(0.38f, 0.3f, 0.02f));
        for (int i = 0; i < 3; i++)
            Box(root, "Slat", DarkWood, V(-0.15f, 0.24f + 0.08f * i, -0.212f), V(0.38f, 0.03f, 0.01f));
        Disc(root, "Dial", Parchment, V(0.22f, 0.35f, -0.205f), 0.2f, 0.02f, V(90f, 0f, 0f));
        Box(root, "Pointer", Red, V(0.22f, 0.37f, -0.217f), V(0.015f, 0.08f, 0.005f), V(0f, 0f, 30f));
        Disc(root, "KnobLeft", Brass, V(0.14f, 0.12f, -0.21f), 0.08f, 0.04f, V(90f, 0f, 0f));
        Disc(root, "KnobRight", Brass, V(0.3f, 0.12f, -0.21f), 0.08f, 0.04f, V(90f, 0f, 0f));
        // The centre is worked out from the foot: half the length, 0.4, at 20 degrees gives 0.137
        // across and 0.376 up, so the rod runs from (0.25, 0.7), inside the crown, to the tip ball
        // at (0.524, 1.452).
        Rod(root, "Aerial", Iron, V(0.387f, 1.076f, 0.1f), 0.025f, 0.8f, V(0f, 0f, -20f));
        Ball(root, "AerialTip", Red, V(0.524f, 1.452f, 0.1f), 0.06f);
        // Off centre in x to run from the body's side at -0.4 to the aerial tip's edge at 0.554;
        // the height stops at the crown.
        Obstacle(root, V(0.077f, 0.375f, 0f), V(0.954f, 0.75f, 0.4f));
    }

    public static void Television(GameObject root)
    {
        Box(root, "Body", Wood, V(0f, 0.56f, 0f), V(0.8f, 0.62f, 0.45f));
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -0.32f : 0.32f;
            float z = i < 2 ? -0.17f : 0.17f;
            Box(root, "Leg", DarkWood, V(x, 0.125f, z), V(0.05f, 0.25f, 0.05f));
        }
        Box(root, "Bezel", Rubber, V(-0.08f, 0.58f, -0.227f), V(0.56f, 0.46f, 0.01f));
        Box(root, "Screen", GlowCyan, V(-0.08f, 0.58f, -0.234f), V(0.5f, 0.4f, 0.01f));
        Disc(root, "KnobHigh", Brass, V(0.3f, 0.66f, -0.235f), 0.07f, 0.03f, V(90f, 0f, 0f));
        Disc(root, "KnobLow", Brass, V(0.3f, 0.5f, -0.235f), 0.07f, 0.03f, V(90f, 0f, 0f));
        // Half an ear, 0.25, at 30 degrees gives 0.125 across and 0.217 up, so both ears start at
        // the middle of the top, y = 0.87, and end at the tip balls. The tilt takes -i because a
        // positive turn about z leans towards -x.
        for (int i = -1; i <= 1; i += 2)
        {
            // rabbit ears in a V from the top
            Rod(root, "Ear", Iron, V(0.125f * i, 1.086f, 0.05f), 0.02f, 0.5f, V(0f, 0f, 30f * -i));
            Ball(root, "EarTip", Red, V(0.25f * i, 1.303f, 0.05f), 0.05f);
        }
        Obstacle(root, V(0f, 0.435f, 0f), V(0.8f, 0.87f, 0.45f));
    }

    public static void TripodCamera(GameObject root)
    {
        Box(root, "Body", Wood, V(0f, 1.1f, 0.04f), V(0.35f, 0.3f, 0.3f));
        // The height of 0.95 is the body's underside, 1.1 - 0.15, so the two must change together.
        Tripod(root, "Leg", DarkWood, 0.95f, 0.33f, 0.04f);
        Box(root, "Bellows", Rubber, V(0f, 1.1f, -0.2f), V(0.26f, 0.24f, 0.2f));
        Disc(root, "Lens", Brass, V(0f, 1.1f, -0.34f), 0.16f, 0.08f, V(90f, 0f, 0f));
        Disc(root, "Glass", GlowCyan, V(0f, 1.1f, -0.382f), 0.1f, 0.01f, V(90f, 0f, 0f));
        Box(root, "Handle", Brass, V(0f, 1.28f, 0.04f), V(0.16f, 0.05f, 0.05f));
        // The front edge at z = -0.39 just takes in the lens glass, which ends at -0.387.
        Obstacle(root, V(0f, 0.6f, -0.02f), V(0.6f, 1.2f, 0.74f));
    }

    public static void Spyglasses(GameObject root)
    {
        Box(root, "Post", Wood, V(0f, 0.8f, 0f), V(0.18f, 1.6f, 0.18f));
        Box(root, "Foot", Capstone, V(0f, 0.075f, 0f), V(0.5f, 0.15f, 0.5f));
        Box(root, "Crossbar", DarkWood, V(0f, 1.55f, 0f), V(0.9f, 0.1f, 0.12f));
        for (int i = -1; i <= 1; i += 2)
        {
            Box(root, "Mount", DarkIron, V(0.36f * i, 1.63f, 0f), V(0.08f, 0.06f, 0.08f));
            // each glass lies along z, turned outwards
            Rod(root, "Glass", Brass, V(0.36f * i, 1.7f, 0f), 0.12f, 0.5f, V(90f, 25f * i, 0f));
            // Centred on the tube's -z end: half its length, 0.25, turned 25 degrees gives 0.106
            // in x and 0.227 in z. A new tube length or angle needs new offsets here.
            Disc(root, "Lens", GlowCyan, V(0.36f * i - 0.106f * i, 1.7f, -0.227f), 0.1f, 0.01f, V(90f, 25f * i, 0f));
        }
        Obstacle(root, V(0f, 0.8f, 0f), V(1.04f, 1.6f, 0.5f));
    }

    public static void Headphones(GameObject root)
    {
        Rod(root, "Stump", Wood, V(0f, 0.175f, 0f), 0.62f, 0.35f);
        Disc(root, "Rings", Straw, V(0f, 0.355f, 0f), 0.56f, 0.01f);
        for (int i = -1; i <= 1; i += 2)
        {
            // The quarter turn about z lays the disc's axis along x, so the cup stands on its
            // edge; its radius of 0.11 puts the lowest point at 0.36, on top of the rings.
            Disc(root, "Cup", Rubber, V(0.16f * i, 0.47f, 0f), 0.22f, 0.09f, V(0f, 0f, 90f));
            Disc(root, "Pad", Red, V(0.1f * i, 0.47f, 0f), 0.18f, 0.04f, V(0f, 0f, 90f));
            Box(root, "Yoke", Teal, V(0.19f * i, 0.6f, 0f), V(0.04f, 0.14f, 0.06f), V(0f, 0f, 12f * i));
        }
        Box(root, "Band", Teal, V(0f, 0.68f, 0f), V(0.34f, 0.04f, 0.07f));
        Obstacle(root, V(0f, 0.2f, 0f), V(0.62f, 0.4f, 0.62f));
    }
}
