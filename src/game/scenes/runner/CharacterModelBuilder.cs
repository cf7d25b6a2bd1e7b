/*
 * Turns a CharacterLook into a tree of simple shapes and hands its joints to a CharacterPose.
 * Build makes the root, then a rig node at hip height, and hangs the legs, torso, arms and head
 * from it; AddFeature comes last because it attaches parts to the finished rig and head. Parts
 * under the head follow the head, while parts under the rig follow the body. Lengths are written
 * for size 1 and multiplied by s, and b widens the body without making it taller. The face looks
 * along +z, and names ending in L lie at negative x.
 */
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// Builds a character figure from shapes: a hip pivot carrying torso, head and arms, two legs, and the
/// look's silhouette feature. The model's origin is at its soles; its animator drives the pose.
/// </summary>
public static class CharacterModelBuilder
{
    /// <summary>
    /// Shared by the plain eyes in Build and the owl's pupils in AddFeature.
    /// </summary>
    static readonly Color Eye = Color.FromBytes(25, 25, 30);
    static readonly Color White = Color.FromBytes(250, 250, 250);

    /// <summary>The built figure and the two foot nodes shoes can be hung on.</summary>
    public readonly record struct Figure(GameObject Root, Transform FootLeft, Transform FootRight);

    /// <summary>
    /// The look must not be null, and its Scale and Bulk should be positive, since they multiply
    /// sizes and offsets throughout. The caller gets the root and both foot nodes; the other joints
    /// are reachable through the CharacterPose on the root.
    /// </summary>
    public static Figure Build(Transform parent, string name, CharacterLook look)
    {
        // A look with Scale 1 is built at 0.95, which puts its hips at 0.9 * 0.95 = 0.855. Lycan,
        // at 1.12, gets s = 1.064 and hips at about 0.958.
        float s = look.Scale * 0.95f;
        float b = look.Bulk;
        // Must equal the depth of the foot node in Leg, 0.9 * s below the rig. The two cancel out,
        // which puts the soles at the root's origin; changing only one would sink or lift the
        // figure.
        float hip = 0.9f * s;

        var root = new GameObject(name, parent);
        var animator = root.AddComponent<Animator>();
        var pose = root.AddComponent<CharacterPose>();
        pose.animator = animator;
        // Handed over because the rig's resting height depends on the look's Scale and so differs
        // between characters.
        pose.hipHeight = hip;

        // The rig's origin is the hip, so heights below are measured from there and not from the
        // ground.
        var rig = Shapes.Node(root.transform, "rig", new Vector3(0f, hip, 0f)).transform;
        pose.rig = rig;

        // The offset grows with b as the hips do, so a bulky figure stands wider: 0.13 * s to each
        // side at Bulk 1, and about 0.176 * s at 1.35.
        var legL = Leg(rig, "legL", -0.13f * b * s, s, b, look);
        var legR = Leg(rig, "legR", 0.13f * b * s, s, b, look);
        pose.legLeft = legL;
        pose.legRight = legR;

        Shapes.Box(rig, "hips", new Vector3(0.48f * b * s, 0.16f * s, 0.28f * b * s), Vector3.Zero, look.Bottom);
        // Centred at 0.33 with a height of 0.62, the torso runs from 0.02 to 0.64 (times s) above
        // the hip. Its lower end sits inside the hips box, which hides the joint, and its top is
        // where the neck goes.
        var torso = Shapes.Box(rig, "torso", new Vector3(0.5f * b * s, 0.62f * s, 0.3f * b * s), new Vector3(0f, 0.33f * s, 0f), look.Top);
        // The figure's shadow, wherever the model is: on the runner in a run, by the cans in the menu.
        torso.GetComponent<ShapeRenderer>()!.castsShadow = true;

        // Half the torso's width, 0.25 * b, plus a fixed 0.08 to bring the arm outside it. At Bulk
        // 1 the sleeve's inner side is at 0.33 - 0.075 = 0.255, just clear of the torso's side at
        // 0.25; on bulky figures the two overlap.
        float shoulder = (0.25f * b + 0.08f) * s;
        pose.armLeft = Arm(rig, "armL", -shoulder, s, b, look);
        pose.armRight = Arm(rig, "armR", shoulder, s, b, look);

        // A node without a shape of its own, level with the top of the torso, so that turning it
        // moves the face, eyes, hair and hat together.
        var head = Shapes.Node(rig, "neck", new Vector3(0f, 0.64f * s, 0f)).transform;
        // The owl gets a larger face and skips the plain eyes below, because its feature case adds
        // bigger ones placed for this size.
        float headSize = look.Feature == CharacterFeature.OwlSuit ? 0.52f : 0.4f;
        Shapes.Sphere(head, "face", headSize * s, new Vector3(0f, 0.24f * s, 0f), look.Skin);
        if (look.Feature != CharacterFeature.OwlSuit)
        {
            // The eye centres lie about 0.2 * s from the face's centre, which is the radius of the
            // 0.4 face, so half of each eye shows. Changing the face size means moving them too.
            Shapes.Sphere(head, "eyeL", 0.06f * s, new Vector3(-0.08f * s, 0.27f * s, 0.18f * s), Eye);
            Shapes.Sphere(head, "eyeR", 0.06f * s, new Vector3(0.08f * s, 0.27f * s, 0.18f * s), Eye);
        }

        // Needs both rig and head, since a feature may put parts on either: the cat's ears go on
        // the head and its tail on the rig.
        AddFeature(rig, head, look, s, b);

        // Finds the node by the name Leg gives it. The ! only quiets the compiler, so renaming the
        // node in one place would put a null into Figure.
        var footL = legL.Find("foot")!;
        var footR = legR.Find("foot")!;
        return new Figure(root, footL, footR);
    }

    /// <summary>
    /// Returns a pivot at hip height with the leg hanging below it, so that rotating the pivot
    /// swings the whole leg, foot included.
    /// </summary>
    static Transform Leg(Transform rig, string name, float x, float s, float b, CharacterLook look)
    {
        var leg = Shapes.Node(rig, name, new Vector3(x, 0f, 0f)).transform;
        // Reaches down to 0.8 * s below the hip, while the sole's top is at 0.78 * s, so the two
        // overlap slightly and no gap shows at the ankle.
        Shapes.Box(leg, "limb", new Vector3(0.17f * b * s, 0.8f * s, 0.19f * b * s), new Vector3(0f, -0.4f * s, 0f), look.Bottom);
        // Kept apart from the sole's box and placed at ground level, so that shoes hung here start
        // from the ground and move with the leg.
        var foot = Shapes.Node(leg, "foot", new Vector3(0f, -0.9f * s, 0f)).transform;
        // Raised by half its own height so that its underside rests on the foot node, and pushed
        // forward by 0.05 * s to give the figure toes.
        Shapes.Box(foot, "sole", new Vector3(0.2f * b * s, 0.12f * s, 0.32f * s), new Vector3(0f, 0.06f * s, 0.05f * s), look.Shoes);
        return leg;
    }

    /// <summary>
    /// Returns a pivot at the shoulder, 0.06 * s below the top of the torso, from which the sleeve
    /// and hand hang. x is signed: negative for the left arm and positive for the right.
    /// </summary>
    static Transform Arm(Transform rig, string name, float x, float s, float b, CharacterLook look)
    {
        var arm = Shapes.Node(rig, name, new Vector3(x, 0.58f * s, 0f)).transform;
        bool wing = look.Feature == CharacterFeature.OwlSuit;
        // An owl's wing is a thin, tall panel, 0.34 * s from front to back, and ignores b. An
        // ordinary sleeve is square in section and thickens with b.
        var sleeve = wing ? new Vector3(0.08f * s, 0.6f * s, 0.34f * s) : new Vector3(0.15f * b * s, 0.34f * s, 0.15f * b * s);
        Shapes.Box(arm, "sleeve", sleeve, new Vector3(0f, -0.17f * s, 0f), look.Top);
        if (!wing)
            Shapes.Sphere(arm, "hand", 0.14f * b * s, new Vector3(0f, -0.48f * s, 0f), look.Skin);
        return arm;
    }

    /// <summary>
    /// Adds one shape in the parent's space, turned by euler in degrees. Leaving euler out means no
    /// turn. The created object is returned so that a caller can adjust its renderer, as the wolf's
    /// eyes do.
    /// </summary>
    static GameObject Part(Transform parent, string name, ShapeKind kind, Vector3 size, Vector3 at, Color color, Vector3 euler = default)
    {
        var part = Shapes.Add(parent, name, kind, size, at, color);
        if (euler != Vector3.Zero) part.transform.localEulerAngles = euler;
        return part;
    }

    /// <summary>
    /// An ellipsoid a little wider than the 0.4 face, centred 0.08 * s above the face's centre and
    /// slightly behind it, so that it covers the crown and leaves the lower face bare. Its
    /// proportions fit that face size only.
    /// </summary>
    static void HairCap(Transform head, CharacterLook look, float s)
        => Part(head, "hair", ShapeKind.Sphere, new Vector3(0.43f, 0.3f, 0.44f) * s, new Vector3(0f, 0.32f * s, -0.02f * s), look.Hair);

    /// <summary>
    /// Hangs on the rig just above hip height, behind the torso, so it follows the body and not the
    /// head. The caller picks the colour: the cat uses Top, the dog and the wolf use Hair.
    /// </summary>
    static void Tail(Transform rig, CharacterLook look, float s, float thickness, Color color)
        => Part(rig, "tail", ShapeKind.Capsule, new Vector3(thickness, 0.5f, thickness) * s, new Vector3(0f, 0.05f * s, -0.3f * s), color, new Vector3(-50f, 0f, 0f));

    /// <summary>
    /// Adds the parts of exactly one feature. There is no default case, so a new CharacterFeature
    /// value without a case here builds a plain, bald figure and raises no error.
    /// </summary>
    static void AddFeature(Transform rig, Transform head, CharacterLook look, float s, float b)
    {
        switch (look.Feature)
        {
            case CharacterFeature.Cap:
                HairCap(head, look, s);
                Part(head, "cap", ShapeKind.Sphere, new Vector3(0.45f, 0.22f, 0.45f) * s, new Vector3(0f, 0.38f * s, 0f), look.Accent);
                Part(head, "brim", ShapeKind.Box, new Vector3(0.3f, 0.03f, 0.22f) * s, new Vector3(0f, 0.35f * s, 0.22f * s), look.Accent);
                break;
            case CharacterFeature.Ponytail:
                HairCap(head, look, s);
                Part(head, "ponytail", ShapeKind.Capsule, new Vector3(0.11f, 0.34f, 0.11f) * s, new Vector3(0f, 0.2f * s, -0.26f * s), look.Hair, new Vector3(-20f, 0f, 0f));
                break;
            case CharacterFeature.BearSuit:
                Part(head, "earL", ShapeKind.Sphere, new Vector3(0.15f) * s, new Vector3(-0.16f * s, 0.42f * s, 0f), look.Hair);
                Part(head, "earR", ShapeKind.Sphere, new Vector3(0.15f) * s, new Vector3(0.16f * s, 0.42f * s, 0f), look.Hair);
                Part(head, "muzzle", ShapeKind.Sphere, new Vector3(0.17f, 0.13f, 0.12f) * s, new Vector3(0f, 0.19f * s, 0.18f * s), look.Accent);
                // The torso's front is at 0.15 * b, so the panel's depth has to follow b as well.
                // At Bulk 1.3 it spans 0.188 to 0.228 and the torso ends at 0.195, which leaves
                // the panel showing in front.
                Part(rig, "belly", ShapeKind.Box, new Vector3(0.34f * b, 0.4f, 0.04f) * s, new Vector3(0f, 0.3f * s, 0.16f * b * s), look.Accent);
                break;
            case CharacterFeature.LongHair:
                HairCap(head, look, s);
                Part(head, "hairback", ShapeKind.Box, new Vector3(0.42f, 0.56f, 0.1f) * s, new Vector3(0f, 0.1f * s, -0.17f * s), look.Hair);
                break;
            case CharacterFeature.Pigtails:
                HairCap(head, look, s);
                Part(head, "tailL", ShapeKind.Sphere, new Vector3(0.17f) * s, new Vector3(-0.25f * s, 0.28f * s, -0.05f * s), look.Hair);
                Part(head, "tailR", ShapeKind.Sphere, new Vector3(0.17f) * s, new Vector3(0.25f * s, 0.28f * s, -0.05f * s), look.Hair);
                break;
            case CharacterFeature.Gown:
                HairCap(head, look, s);
                Part(head, "hairback", ShapeKind.Box, new Vector3(0.42f, 0.5f, 0.1f) * s, new Vector3(0f, 0.12f * s, -0.17f * s), look.Hair);
                Part(head, "crown", ShapeKind.Cylinder, new Vector3(0.24f, 0.12f, 0.24f) * s, new Vector3(0f, 0.5f * s, 0f), look.Accent);
                // Attached to the rig, so the skirt stays still while the legs swing inside it. It
                // runs from 0.06 * s above the hip to 0.54 * s below, leaving the lower legs
                // visible. Its width ignores b, which the Gown looks leave at 1.
                Part(rig, "skirt", ShapeKind.Cylinder, new Vector3(0.72f, 0.6f, 0.62f) * s, new Vector3(0f, -0.24f * s, 0f), look.Bottom);
                break;
            case CharacterFeature.SantaSuit:
                Part(head, "brim", ShapeKind.Cylinder, new Vector3(0.46f, 0.08f, 0.46f) * s, new Vector3(0f, 0.35f * s, 0f), look.Accent);
                // Painted with Top to match the coat; Hair is kept for the beard.
                Part(head, "hat", ShapeKind.Cylinder, new Vector3(0.3f, 0.3f, 0.3f) * s, new Vector3(0f, 0.5f * s, -0.02f * s), look.Top, new Vector3(-15f, 0f, 0f));
                Part(head, "pompom", ShapeKind.Sphere, new Vector3(0.12f) * s, new Vector3(0f, 0.66f * s, -0.08f * s), look.Accent);
                Part(head, "beard", ShapeKind.Sphere, new Vector3(0.36f, 0.28f, 0.2f) * s, new Vector3(0f, 0.11f * s, 0.13f * s), look.Hair);
                // Slightly wider and deeper than the torso, by 0.02 * b in each direction, so that
                // it shows on all four sides.
                Part(rig, "belt", ShapeKind.Box, new Vector3(0.52f * b, 0.08f, 0.32f * b) * s, new Vector3(0f, 0.12f * s, 0f), Color.FromBytes(20, 20, 20));
                break;
            case CharacterFeature.CatSuit:
                Part(head, "earL", ShapeKind.Box, new Vector3(0.11f, 0.15f, 0.05f) * s, new Vector3(-0.12f * s, 0.45f * s, 0f), look.Hair, new Vector3(0f, 0f, 20f));
                Part(head, "earR", ShapeKind.Box, new Vector3(0.11f, 0.15f, 0.05f) * s, new Vector3(0.12f * s, 0.45f * s, 0f), look.Hair, new Vector3(0f, 0f, -20f));
                Part(head, "nose", ShapeKind.Sphere, new Vector3(0.06f) * s, new Vector3(0f, 0.2f * s, 0.2f * s), look.Accent);
                Tail(rig, look, s, 0.07f, look.Top);
                break;
            case CharacterFeature.DogSuit:
                Part(head, "earL", ShapeKind.Box, new Vector3(0.08f, 0.24f, 0.15f) * s, new Vector3(-0.22f * s, 0.22f * s, 0f), look.Hair);
                Part(head, "earR", ShapeKind.Box, new Vector3(0.08f, 0.24f, 0.15f) * s, new Vector3(0.22f * s, 0.22f * s, 0f), look.Hair);
                Part(head, "snout", ShapeKind.Sphere, new Vector3(0.2f, 0.15f, 0.22f) * s, new Vector3(0f, 0.17f * s, 0.2f * s), look.Top);
                // Centred on the front end of the snout: 0.2 plus half of 0.22 gives 0.31.
                Part(head, "nose", ShapeKind.Sphere, new Vector3(0.07f) * s, new Vector3(0f, 0.21f * s, 0.31f * s), look.Accent);
                Tail(rig, look, s, 0.09f, look.Hair);
                break;
            case CharacterFeature.OwlSuit:
                Part(head, "eyeL", ShapeKind.Sphere, new Vector3(0.17f, 0.17f, 0.06f) * s, new Vector3(-0.11f * s, 0.3f * s, 0.22f * s), look.Hair);
                Part(head, "eyeR", ShapeKind.Sphere, new Vector3(0.17f, 0.17f, 0.06f) * s, new Vector3(0.11f * s, 0.3f * s, 0.22f * s), look.Hair);
                // Set further forward than the flat eye discs, whose front is at about 0.25 * s,
                // so that the pupils aren't buried in them.
                Part(head, "pupilL", ShapeKind.Sphere, new Vector3(0.07f) * s, new Vector3(-0.11f * s, 0.3f * s, 0.26f * s), Eye);
                Part(head, "pupilR", ShapeKind.Sphere, new Vector3(0.07f) * s, new Vector3(0.11f * s, 0.3f * s, 0.26f * s), Eye);
                Part(head, "beak", ShapeKind.Box, new Vector3(0.07f, 0.1f, 0.1f) * s, new Vector3(0f, 0.18f * s, 0.26f * s), look.Accent);
                Part(head, "tuftL", ShapeKind.Box, new Vector3(0.07f, 0.16f, 0.05f) * s, new Vector3(-0.17f * s, 0.52f * s, 0f), look.Bottom, new Vector3(0f, 0f, 25f));
                Part(head, "tuftR", ShapeKind.Box, new Vector3(0.07f, 0.16f, 0.05f) * s, new Vector3(0.17f * s, 0.52f * s, 0f), look.Bottom, new Vector3(0f, 0f, -25f));
                Part(rig, "chest", ShapeKind.Sphere, new Vector3(0.4f * b, 0.5f, 0.08f) * s, new Vector3(0f, 0.32f * s, 0.15f * b * s), look.Hair);
                break;
            case CharacterFeature.TurtleShell:
                Part(rig, "shell", ShapeKind.Sphere, new Vector3(0.64f * b, 0.76f, 0.36f) * s, new Vector3(0f, 0.34f * s, -0.2f * s), look.Accent);
                Part(rig, "shellrim", ShapeKind.Cylinder, new Vector3(0.6f * b, 0.06f, 0.4f) * s, new Vector3(0f, 0.02f * s, -0.16f * s), Color.FromBytes(230, 200, 120));
                Part(head, "mask", ShapeKind.Box, new Vector3(0.42f, 0.07f, 0.42f) * s, new Vector3(0f, 0.28f * s, 0.01f * s), Color.FromBytes(230, 60, 50));
                break;
            case CharacterFeature.Bun:
                HairCap(head, look, s);
                Part(head, "bun", ShapeKind.Sphere, new Vector3(0.2f) * s, new Vector3(0f, 0.5f * s, -0.08f * s), look.Hair);
                break;
            case CharacterFeature.Headband:
                HairCap(head, look, s);
                Part(head, "band", ShapeKind.Cylinder, new Vector3(0.45f, 0.06f, 0.46f) * s, new Vector3(0f, 0.35f * s, -0.01f * s), look.Accent);
                Part(head, "hairback", ShapeKind.Box, new Vector3(0.4f, 0.36f, 0.1f) * s, new Vector3(0f, 0.18f * s, -0.17f * s), look.Hair);
                break;
            case CharacterFeature.AfroPuff:
                Part(head, "afro", ShapeKind.Sphere, new Vector3(0.58f, 0.46f, 0.56f) * s, new Vector3(0f, 0.38f * s, -0.03f * s), look.Hair);
                break;
            case CharacterFeature.Beanie:
                Part(head, "beanie", ShapeKind.Sphere, new Vector3(0.45f, 0.32f, 0.45f) * s, new Vector3(0f, 0.37f * s, 0f), look.Accent);
                Part(head, "pompom", ShapeKind.Sphere, new Vector3(0.12f) * s, new Vector3(0f, 0.56f * s, 0f), White);
                break;
            case CharacterFeature.SpikyHair:
                HairCap(head, look, s);
                for (int i = 0; i < 5; i++)
                {
                    // Runs from -40 to 40 in steps of 20. Halved and negated below, it tilts the
                    // spikes by 20, 10, 0, -10 and -20 degrees from left to right, so the outer
                    // ones lean away from the middle.
                    float a = -40f + i * 20f;
                    Part(head, "spike" + i, ShapeKind.Box, new Vector3(0.07f, 0.2f, 0.07f) * s, new Vector3((i - 2) * 0.07f * s, 0.47f * s, -0.02f * s), look.Hair, new Vector3(-15f, 0f, -a * 0.5f));
                }
                break;
            case CharacterFeature.Mohawk:
                Part(head, "mohawk", ShapeKind.Box, new Vector3(0.08f, 0.2f, 0.42f) * s, new Vector3(0f, 0.48f * s, -0.02f * s), look.Hair);
                break;
            case CharacterFeature.Headphones:
                HairCap(head, look, s);
                Part(head, "band", ShapeKind.Box, new Vector3(0.48f, 0.05f, 0.06f) * s, new Vector3(0f, 0.48f * s, 0f), look.Accent);
                // A cylinder stands upright by default. The 90 degree turn lays its axis across
                // the head, so that the flat faces press against the sides.
                Part(head, "cupL", ShapeKind.Cylinder, new Vector3(0.16f, 0.08f, 0.16f) * s, new Vector3(-0.22f * s, 0.25f * s, 0f), look.Accent, new Vector3(0f, 0f, 90f));
                Part(head, "cupR", ShapeKind.Cylinder, new Vector3(0.16f, 0.08f, 0.16f) * s, new Vector3(0.22f * s, 0.25f * s, 0f), look.Accent, new Vector3(0f, 0f, 90f));
                break;
            case CharacterFeature.Bandana:
                Part(head, "bandana", ShapeKind.Sphere, new Vector3(0.44f, 0.22f, 0.45f) * s, new Vector3(0f, 0.38f * s, 0f), look.Accent);
                Part(head, "knot", ShapeKind.Box, new Vector3(0.06f, 0.18f, 0.04f) * s, new Vector3(0.05f * s, 0.3f * s, -0.23f * s), look.Accent, new Vector3(20f, 0f, 20f));
                break;
            case CharacterFeature.WolfSuit:
                Part(head, "earL", ShapeKind.Box, new Vector3(0.1f, 0.2f, 0.05f) * s, new Vector3(-0.13f * s, 0.47f * s, 0f), look.Hair, new Vector3(0f, 0f, 12f));
                Part(head, "earR", ShapeKind.Box, new Vector3(0.1f, 0.2f, 0.05f) * s, new Vector3(0.13f * s, 0.47f * s, 0f), look.Hair, new Vector3(0f, 0f, -12f));
                Part(head, "snout", ShapeKind.Box, new Vector3(0.16f, 0.14f, 0.26f) * s, new Vector3(0f, 0.17f * s, 0.24f * s), look.Top);
                // Unlit, so the eyes keep their full Accent colour in shade. They overlap the
                // plain dark eyes that Build has already made.
                Part(head, "glowL", ShapeKind.Sphere, new Vector3(0.07f) * s, new Vector3(-0.09f * s, 0.29f * s, 0.18f * s), look.Accent).GetComponent<ShapeRenderer>()!.lit = false;
                Part(head, "glowR", ShapeKind.Sphere, new Vector3(0.07f) * s, new Vector3(0.09f * s, 0.29f * s, 0.18f * s), look.Accent).GetComponent<ShapeRenderer>()!.lit = false;
                Part(rig, "mane", ShapeKind.Sphere, new Vector3(0.6f * b, 0.36f, 0.4f) * s, new Vector3(0f, 0.6f * s, -0.04f * s), look.Hair);
                Tail(rig, look, s, 0.14f, look.Hair);
                break;
            case CharacterFeature.Cape:
                // Flatter and higher than HairCap: its lower edge is at 0.24 * s instead of 0.17 *
                // s, which leaves more of the forehead bare.
                Part(head, "hair", ShapeKind.Sphere, new Vector3(0.43f, 0.24f, 0.44f) * s, new Vector3(0f, 0.36f * s, -0.02f * s), look.Hair);
                Part(rig, "cape", ShapeKind.Box, new Vector3(0.6f * b, 1.0f, 0.05f) * s, new Vector3(0f, 0.15f * s, -0.2f * s), look.Accent, new Vector3(-8f, 0f, 0f));
                Part(rig, "collar", ShapeKind.Box, new Vector3(0.62f * b, 0.2f, 0.06f) * s, new Vector3(0f, 0.68f * s, -0.16f * s), look.Accent);
                break;
        }
    }
}
