/*
 * Assembles the runner in one pass: a root with a rigid body and capsule, then the Playermuving
 * component, then the visuals, whose objects are stored in that component's fields and lists. Most
 * parts are children of the root, so their positions are relative to the runner's origin and they
 * travel with it. The checkdie object and the menu props have no parent and stay at world
 * positions. The finished component is returned, and the scene hands it to the builders of the
 * world, chaser, camera and shop, so it has to be built before them.
 */
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The runner's scene object "Player": its body, every character model, shoes, boards and power-up
/// visuals, wired into <see cref="Playermuving"/> by name.
/// </summary>
public static class RunnerBuilder
{
    /// <summary>Where the runner stands when the scene opens; the track surface holds it near y 1.17.</summary>
    public static readonly Vector3 StartPosition = new(0f, 1.2f, 0f);

    // The character's soles sit one unit below the runner's origin.
    static readonly Vector3 ModelOffset = new(0f, -1f, 0f);

    public static Playermuving Build()
    {
        var obj = new GameObject(ObjectNames.Player);
        obj.tag = ObjectNames.Player;
        // The capsule's bottom is 0.965 below the origin, so from y 1.2 it starts at 0.235 and
        // settles about 0.03 to the resting height of 1.17.
        obj.transform.position = StartPosition;

        var body = obj.AddComponent<Rigidbody>();
        body.mass = 1f;
        var capsule = obj.AddComponent<CapsuleCollider>();
        // Centre, radius and height equal RunnerFigures.StandingCenter, CapsuleRadius and
        // StandingHeight but are typed in here, so a change to one set has to be made in the
        // other.
        capsule.center = new Vector3(0f, -0.08f, 0f);
        capsule.radius = 0.46f;
        capsule.height = 1.77f;

        // Added before the visuals are built, because the helpers below write what they make
        // straight into its fields.
        var runner = obj.AddComponent<Playermuving>();
        var t = obj.transform;

        // A small volume at head height. Its own kinematic body keeps what it meets to itself, so a
        // coin touching both it and the capsule reaches the runner's handlers once.
        var head = new GameObject(ObjectNames.Head, t);
        // With radius 0.2 the sphere spans 0.35 to 0.75 above the origin, wholly inside the
        // standing capsule, whose top is at 0.805.
        head.transform.localPosition = new Vector3(0f, 0.55f, 0f);
        head.AddComponent<Rigidbody>().isKinematic = true;
        var headCollider = head.AddComponent<SphereCollider>();
        headCollider.radius = 0.2f;
        headCollider.isTrigger = true;

        BuildCharacters(runner, t);
        BuildShoes(runner, t);
        BuildBoards(runner, t);
        BuildPowerUpVisuals(runner, t);

        // Created without a parent, so it starts where the runner does but is not carried along
        // when the runner moves.
        runner.checkdie = new GameObject("checkdie");
        runner.checkdie.transform.position = StartPosition;
        BuildMenuProps(runner);
        runner.destroicoin = GameTemplates.Destroicoin;
        return runner;
    }

    /// <summary>
    /// Models are appended to Allplayer in the order of CharacterLooks.All, and the default is then
    /// picked by position 8. That is the ninth entry, princess1 in the order of CharacterNames.All,
    /// which is also the shop's default character. Inserting or moving a look before it changes the
    /// default, and fewer than nine looks leave nothing to pick.
    /// </summary>
    static void BuildCharacters(Playermuving runner, Transform t)
    {
        var looks = CharacterLooks.All;
        for (int i = 0; i < looks.Length; i++)
        {
            var figure = CharacterModelBuilder.Build(t, looks[i]);
            // Puts the soles at -1, which is 0.035 below the bottom of the standing capsule at
            // -0.965.
            figure.Root.transform.localPosition = ModelOffset;
            runner.Allplayer.Add(figure.Root);
            // Two skeletons have shoe points of their own; the others share the runner's.
            if (looks[i].Name == "nvchinh")
            {
                // The points are children of the foot nodes, so shoes that follow them move with
                // the feet. The look is matched by its exact name, and renaming it would leave
                // these two fields unset.
                runner.tagettranformgiayleft = ShoePoint(figure.FootLeft, "tagettranformgiayleft", new Vector3(-0.2f, 0f, 0f));
                runner.tagettranformgiayright = ShoePoint(figure.FootRight, "tagettranformgiayright", new Vector3(-0.2f, 0f, 0f));
            }
            else if (looks[i].Name == "nvgau")
            {
                runner.tagettranformgiayleftgau = ShoePoint(figure.FootLeft, "tagettranformgiayleftgau", new Vector3(-0.1f, 0f, 0f));
                runner.tagettranformgiayrightgau = ShoePoint(figure.FootRight, "tagettranformgiayrightgau", new Vector3(-0.2f, 0f, 0f));
            }
        }
        // The default model until the saved choice is applied at set-up.
        runner.playermodol = runner.Allplayer[8];
    }

    // A point placed so that the shoe, put at the point plus its offset, lands on the foot.
    static Transform ShoePoint(Transform foot, string name, Vector3 at)
        => Shapes.Node(foot, name, at).transform;

    /// <summary>
    /// Unlike the points made with the characters, these hang from a fixed node at sole height and
    /// not from a foot, so they follow the runner's body but no leg movement.
    /// </summary>
    static void BuildShoes(Playermuving runner, Transform t)
    {
        var points = Shapes.Node(t, "shoepoints", ModelOffset).transform;
        runner.tagettranformgiayleftgirl = Shapes.Node(points, "tagettranformgiayleftgirl", new Vector3(-0.22f, 0f, 0f)).transform;
        runner.tagettranformgiayrightgirl = Shapes.Node(points, "tagettranformgiayrightgirl", new Vector3(0.04f, 0.03f, 0f)).transform;

        runner.giayleft = Shoe(t, "giayleft", -0.13f);
        runner.giayrigh = Shoe(t, "giayrigh", 0.13f);
    }

    /// <summary>
    /// The sign of x tells left from right and puts the wing on the outer side: x -0.13 gives a
    /// wing at -0.15 within the shoe, 0.28 left of the runner's middle.
    /// </summary>
    static GameObject Shoe(Transform t, string name, float x)
    {
        var shoe = Shapes.Node(t, name, ModelOffset + new Vector3(x, 0f, 0f));
        var st = shoe.transform;
        Shapes.Box(st, "boot", new Vector3(0.26f, 0.2f, 0.38f), new Vector3(0f, 0.08f, 0.05f), Shapes.Rgb(60, 230, 90));
        Shapes.Box(st, "spring", new Vector3(0.16f, 0.08f, 0.2f), new Vector3(0f, -0.03f, 0.05f), Shapes.Rgb(250, 250, 250));
        Shapes.Box(st, "wing", new Vector3(0.04f, 0.12f, 0.2f), new Vector3(x < 0 ? -0.15f : 0.15f, 0.14f, -0.05f), Shapes.Rgb(255, 220, 40));
        shoe.SetActive(false);
        return shoe;
    }

    /// <summary>
    /// Each of the four mounts and the roll board receives a model for every entry of
    /// BoardModelBuilder.Names, built in that order, so one index means the same board in all five
    /// places. Keep the loops here and in BoardMount in step.
    /// </summary>
    static void BuildBoards(Playermuving runner, Transform t)
    {
        runner.skateprincess1 = BoardMount(t, "skateprincess1", "vantranformprincess1", new Vector3(0f, -0.78f, 0f), BoardModelBuilder.Mount.Deck, out runner.vantranformprincess1);
        runner.skateprincess2 = BoardMount(t, "skateprincess2", "vantranformprincess2", new Vector3(0f, -0.86f, 0f), BoardModelBuilder.Mount.Glow, out runner.vantranformprincess2);
        // The two thrusters mirror each other at x -0.36 and 0.36, so move them together.
        runner.skateprincess3 = BoardMount(t, "skateprincess3", "vantranformprincess3", new Vector3(-0.36f, -0.8f, -0.55f), BoardModelBuilder.Mount.ThrusterLeft, out runner.vantranformprincess3);
        runner.skateprincess4 = BoardMount(t, "skateprincess4", "vantranformprincess4", new Vector3(0.36f, -0.8f, -0.55f), BoardModelBuilder.Mount.ThrusterRight, out runner.vantranformprincess4);

        // The board under a roll on a board: lower and tilted up at the nose.
        var down = Shapes.Node(t, "downvan", new Vector3(0f, -0.85f, 0f));
        down.transform.localEulerAngles = new Vector3(-8f, 0f, 0f);
        for (int i = 0; i < BoardModelBuilder.Names.Length; i++)
            runner.vantranformdownlist.Add(BoardModelBuilder.Build(down.transform, BoardModelBuilder.Names[i], BoardModelBuilder.Mount.Deck));
        down.SetActive(false);
        runner.downvan = down;
    }

    /// <summary>
    /// The outer node carries the mount's offset and is returned; the inner one sits at zero, holds
    /// the board models and comes back through the out parameter. The caller can thus switch the
    /// whole visual or pick among the boards.
    /// </summary>
    static GameObject BoardMount(Transform t, string visualName, string containerName, Vector3 at, BoardModelBuilder.Mount mount, out Transform? container)
    {
        var visual = Shapes.Node(t, visualName, at);
        var holder = Shapes.Node(visual.transform, containerName, Vector3.Zero).transform;
        for (int i = 0; i < BoardModelBuilder.Names.Length; i++)
            BoardModelBuilder.Build(holder, BoardModelBuilder.Names[i], mount);
        container = holder;
        return visual;
    }

    static void BuildPowerUpVisuals(Playermuving runner, Transform t)
    {
        var gold = Shapes.Rgb(255, 200, 40);
        var glow = Color.FromBytes(120, 220, 255, 150);

        // Long flight: wings, a trail and a halo.
        runner.baycaodai8 = Shapes.Box(t, "baycaodai8", new Vector3(1.1f, 0.06f, 0.4f), new Vector3(-0.7f, 0.1f, -0.2f), gold);
        runner.baycaodai9 = Shapes.Box(t, "baycaodai9", new Vector3(1.1f, 0.06f, 0.4f), new Vector3(0.7f, 0.1f, -0.2f), gold);
        runner.baycaodai10 = Shapes.Add(t, "baycaodai10", ShapeKind.Capsule, new Vector3(0.3f, 1.6f, 0.3f), new Vector3(0f, -0.3f, -1.2f), glow, lit: false);
        // A quarter turn about x lays the capsule's long side, 1.6, along the track, so it trails
        // behind the runner and does not stand upright.
        runner.baycaodai10.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        runner.baycaodai11 = Shapes.Add(t, "baycaodai11", ShapeKind.Cylinder, new Vector3(1.3f, 0.04f, 1.3f), new Vector3(0f, 0.95f, 0f), glow, lit: false);

        // Short flight: a jet pack on the back.
        var pack = Shapes.Node(t, "baycao", new Vector3(0f, 0.2f, -0.3f));
        Shapes.Add(pack.transform, "tankL", ShapeKind.Capsule, new Vector3(0.2f, 0.55f, 0.2f), new Vector3(-0.12f, 0f, 0f), Shapes.Rgb(200, 200, 210));
        Shapes.Add(pack.transform, "tankR", ShapeKind.Capsule, new Vector3(0.2f, 0.55f, 0.2f), new Vector3(0.12f, 0f, 0f), Shapes.Rgb(200, 200, 210));
        Shapes.Add(pack.transform, "flame", ShapeKind.Sphere, new Vector3(0.3f, 0.5f, 0.2f), new Vector3(0f, -0.5f, 0f), Shapes.Rgb(255, 140, 30), lit: false);
        // Tanks and flame share this one parent, so the runner can show, hide or move the pack
        // through a single reference.
        runner.baycao = pack;

        // Magnet: the magnet in hand and three rings of pull.
        runner.magnet8 = Shapes.Box(t, "magnet8", new Vector3(0.12f, 0.3f, 0.3f), new Vector3(0.45f, -0.1f, 0.25f), Shapes.Rgb(220, 30, 40));
        // Going down, each ring is 0.6 wider and 0.3 lower than the last, which makes a cone that
        // opens towards the ground.
        runner.magnet9 = Ring(t, "magnet9", 1.2f, 0.0f);
        runner.magnet10 = Ring(t, "magnet10", 1.8f, -0.3f);
        runner.magnet11 = Ring(t, "magnet11", 2.4f, -0.6f);
        runner.magnet8.SetActive(false);
        runner.magnet9.SetActive(false);
        runner.magnet10.SetActive(false);
        runner.magnet11.SetActive(false);

        // The one-argument vector sets all three sides to 2.2, so the sphere reaches 1.1 from the
        // origin and takes in the soles at -1.
        runner.itemeffct = Shapes.Add(t, "itemeffct", ShapeKind.Sphere, new Vector3(2.2f), Vector3.Zero, Color.FromBytes(255, 240, 150, 110), lit: false);
        runner.itemeffct.SetActive(false);

        // Side markers; hidden while flying.
        runner.Rightcheck = Shapes.Node(t, "Rightcheck", new Vector3(1.25f, 0f, 0f));
        runner.LeftCheck = Shapes.Node(t, "LeftCheck", new Vector3(-1.25f, 0f, 0f));
    }

    /// <summary>
    /// The ring is a filled, flat cylinder 0.03 high, with size as its full width in x and z.
    /// </summary>
    static GameObject Ring(Transform t, string name, float size, float y)
        => Shapes.Add(t, name, ShapeKind.Cylinder, new Vector3(size, 0.03f, size), new Vector3(0f, y, 0f), Color.FromBytes(230, 60, 220, 110), lit: false);

    // Props beside the menu pose that make way when a run starts.
    static void BuildMenuProps(Playermuving runner)
    {
        // These are world positions behind the start at z 0. A can 0.5 high centred at y 0.45 has
        // its base at 0.2, about level with the track under the resting capsule.
        runner.biinhxit9 = Prop("biinhxit9", new Vector3(-2.6f, 0.45f, -6.2f), Shapes.Rgb(230, 60, 60));
        runner.biinhxit10 = Prop("biinhxit10", new Vector3(-2.2f, 0.45f, -7.6f), Shapes.Rgb(60, 140, 230));
        runner.biinhxit11 = Prop("biinhxit11", new Vector3(0.2f, 0.45f, -6.6f), Shapes.Rgb(250, 200, 40));
        runner.biinhxit12 = Prop("biinhxit12", new Vector3(0.5f, 0.45f, -7.9f), Shapes.Rgb(80, 200, 90));
    }

    static GameObject Prop(string name, Vector3 at, Color color)
    {
        var can = new GameObject(name);
        can.transform.position = at;
        var shape = can.AddComponent<ShapeRenderer>();
        shape.shape = ShapeKind.Cylinder;
        shape.size = new Vector3(0.35f, 0.5f, 0.35f);
        shape.color = color;
        // The cap spans 0.24 to 0.36 above the can's centre and the body ends at 0.25, so they
        // overlap slightly and show no gap. As a child it goes wherever the can goes.
        Shapes.Add(can.transform, "cap", ShapeKind.Cylinder, new Vector3(0.2f, 0.12f, 0.2f), new Vector3(0f, 0.3f, 0f), Shapes.Rgb(230, 230, 230));
        return can;
    }
}
