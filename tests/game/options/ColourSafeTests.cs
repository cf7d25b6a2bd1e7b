using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>Colour-safe mode: the outlines on coins, pickups and obstacles, and each kind's own badge.</summary>
public class ColourSafeTests
{
    // The generator's templates and what a player must read on each: the move it asks for, or the power-up.
    static readonly (string template, SafeSymbol badge)[] Kinds =
    {
        (nameof(Makesupway.makeembars_smore), SafeSymbol.Jump),
        (nameof(Makesupway.makeembars_big), SafeSymbol.Roll),
        (nameof(Makesupway.makeembars_biger), SafeSymbol.Avoid),
        (nameof(Makesupway.powerpoles), SafeSymbol.Avoid),
        (nameof(Makesupway.makeembridgeleft), SafeSymbol.Avoid),
        (nameof(Makesupway.makeembridgerigh), SafeSymbol.Avoid),
        (nameof(Makesupway.makeemtyshipdie1), SafeSymbol.Train),
        (nameof(Makesupway.makeemtyshipdie2), SafeSymbol.Train),
        (nameof(Makesupway.makeemtyshipdiemuving), SafeSymbol.MovingTrain),
        (nameof(Makesupway.makeemtyship), SafeSymbol.Ramp),
        // A bridge without a pier spans the track over the runner: nothing in a lane to warn of.
        (nameof(Makesupway.makeembridge), SafeSymbol.None),
        (nameof(Makesupway.makeitemhutcoin), SafeSymbol.Magnet),
        (nameof(Makesupway.makeitemx2coin), SafeSymbol.DoubleCoins),
        (nameof(Makesupway.makeitemnhay), SafeSymbol.Shoes),
        (nameof(Makesupway.makeitembay), SafeSymbol.Flight),
        (nameof(Makesupway.makeitembaylong), SafeSymbol.LongFlight),
        (nameof(Makesupway.makeitemvan), SafeSymbol.Board),
        (nameof(Makesupway.makeitembox), SafeSymbol.MysteryBox),
        (nameof(Makesupway.makeitemkey), SafeSymbol.Key),
        (nameof(Makesupway.makeitemcoin), SafeSymbol.None),
    };

    static bool IsPickup(string template) => template.StartsWith("makeitem", StringComparison.Ordinal);

    // A runner held still at z 0 in a run, and one of each kind laid out ahead of it: pickups near
    // enough for the volume to show their models, obstacles beyond them.
    static (GameHarness game, List<GameObject> laid) Laid()
    {
        var game = new GameHarness();
        game.ForceRunState();
        game.Runner.enabled = false;
        game.Runner.rb.useGravity = false;
        game.PlaceRunner(0f, 1.2f, 0f);
        var laid = new List<GameObject>();
        int pickups = 0, obstacles = 0;
        foreach (var (name, _) in Kinds)
        {
            var template = (Template)typeof(Makesupway).GetField(name)!.GetValue(Makesupway.makemap)!;
            var at = IsPickup(name)
                ? new Vector3(RunnerFigures.Lanes[pickups % 3], 0.7f, 24f + 2f * pickups++)
                : ObstacleKinds.Spot(ObstacleKindOf(name), Makesupway.stylecreate.betten, 80f + 16f * obstacles++);
            laid.Add(GameObject.Instantiate(template, at, Quaternion.Identity));
        }
        game.Frame(3);
        return (game, laid);
    }

    static string ObstacleKindOf(string template) => template switch
    {
        nameof(Makesupway.makeemtyshipdie1) or nameof(Makesupway.makeemtyshipdie2) => ObstacleKinds.Stationary,
        _ => template,
    };

    static List<ShapeRenderer> Solid(GameObject root)
    {
        var all = new List<ShapeRenderer>();
        void Walk(Transform t)
        {
            if (t.gameObject.name == SafeSymbols.BadgeName) return;
            foreach (var c in t.gameObject.Components)
                if (c is ShapeRenderer r && r.color.a >= 0.999f) all.Add(r);
            for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i));
        }
        Walk(root.transform);
        return all;
    }

    static List<GameObject> Badges(GameObject root)
    {
        var found = new List<GameObject>();
        void Walk(Transform t)
        {
            if (t.gameObject.name == SafeSymbols.BadgeName) found.Add(t.gameObject);
            for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i));
        }
        Walk(root.transform);
        return found;
    }

    // What a badge draws, in its own frame: each mark's shape, size, place and turn, rounded.
    static string Drawing(GameObject badge)
    {
        var marks = new List<string>();
        for (int i = 0; i < badge.transform.childCount; i++)
        {
            var m = badge.transform.GetChild(i);
            var r = m.gameObject.GetComponent<ShapeRenderer>()!;
            marks.Add($"{r.shape}:{r.size.X:0.00}x{r.size.Y:0.00}@{m.localPosition.X:0.00},{m.localPosition.Y:0.00}/{m.localEulerAngles.Z:0}");
        }
        marks.Sort(StringComparer.Ordinal);
        return string.Join(" ", marks);
    }

    // A shape's box in the world, near enough for the upright, unturned parts of the obstacles.
    static (Vector3 min, Vector3 max) Box(ShapeRenderer r)
    {
        var c = r.transform.TransformPoint(r.offset);
        var half = Vector3.Abs(r.size * r.transform.lossyScale) / 2f;
        return (c - half, c + half);
    }

    // The shape lies across the line of sight through the badge's centre.
    static bool Behind(ShapeRenderer r, Vector3 p)
    {
        var (min, max) = Box(r);
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    }

    [Fact]
    public void With_colour_safe_on_every_kind_is_outlined_and_wears_a_badge_of_its_own_in_front_and_off_it_wears_nothing()
    {
        var (game, laid) = Laid();
        // Off, as every player starts: nothing added to any of them.
        foreach (var root in laid)
        {
            Assert.Empty(Badges(root));
            Assert.All(Solid(root), r => Assert.Equal(0f, r.outline.a));
        }

        ColourSafe.on = true;
        game.Frame();
        var drawings = new Dictionary<string, SafeSymbol>();
        for (int k = 0; k < Kinds.Length; k++)
        {
            var (name, symbol) = Kinds[k];
            var root = laid[k];
            // A car's body alone draws its silhouette, and a ramp's treads its stair; every other kind
            // outlines all it is made of.
            string? edgeOn = name switch
            {
                nameof(Makesupway.makeemtyshipdie1) or nameof(Makesupway.makeemtyshipdie2) or nameof(Makesupway.makeemtyshipdiemuving) => "body",
                nameof(Makesupway.makeemtyship) => "tread",
                _ => null,
            };
            var solid = Solid(root);
            var edged = solid.Where(r => r.outline.a > 0f).ToList();
            Assert.All(edged, r => Assert.True(r.outline.a > 0.9f && r.outline.r < 0.2f && r.outlineWidth > 0f, $"{name}/{r.name} without a dark edge"));
            Assert.Equal(solid.Where(r => edgeOn == null || r.name == edgeOn).Select(r => r.name), edged.Select(r => r.name));
            if (edgeOn == "body") Assert.Single(edged);
            var badges = Badges(root);
            if (symbol == SafeSymbol.None)
            {
                Assert.Empty(badges);
                continue;
            }
            var badge = Assert.Single(badges);
            Assert.True(badge.activeInHierarchy, $"{name}'s badge hidden");
            Assert.Equal(symbol, root.GetComponent<ColourSafeMark>()!.symbol);
            // No two symbols draw the same: told apart by the shape alone.
            string drawing = Drawing(badge);
            Assert.False(drawings.TryGetValue(drawing, out var twin) && twin != symbol, $"{name} draws the same badge as {twin}");
            drawings[drawing] = symbol;

            var p = badge.transform.position;
            if (IsPickup(name)) Assert.True(p.Y > root.transform.position.Y + 0.5f, $"{name}'s badge not above it");
            else
            {
                // On the face the runner comes up to, not inside the obstacle where no one would see it.
                float nearest = Solid(root).Where(r => Behind(r, p)).Min(r => Box(r).min.Z);
                Assert.True(p.Z < nearest, $"{name}'s badge at z {p.Z} behind its face at {nearest}");
                Assert.True(p.Y > TrackFigures.Surface, $"{name}'s badge under the track");
            }
        }

        ColourSafe.on = false;
        game.Frame();
        foreach (var root in laid)
        {
            Assert.All(Badges(root), b => Assert.False(b.activeInHierarchy));
            Assert.All(Solid(root), r => Assert.Equal(0f, r.outline.a));
        }
        // On again: the same badges come back, none made twice.
        ColourSafe.on = true;
        game.Frame();
        for (int k = 0; k < Kinds.Length; k++)
            Assert.Equal(Kinds[k].badge == SafeSymbol.None ? 0 : 1, Badges(laid[k]).Count(b => b.activeInHierarchy));
    }

    [Fact]
    public void A_pickups_badge_shows_only_while_its_model_does()
    {
        var (game, laid) = Laid();
        ColourSafe.on = true;
        game.Frame();
        var key = laid[Array.FindIndex(Kinds, k => k.template == nameof(Makesupway.makeitemkey))];
        var badge = Assert.Single(Badges(key));
        Assert.True(badge.activeInHierarchy);
        // The model leaves with the pickup it was collected with; an unseen model takes its badge along.
        key.transform.Find(ObjectNames.Conitem)!.gameObject.SetActive(false);
        game.Frame();
        Assert.False(badge.activeInHierarchy);
    }

    [Fact]
    public void Switched_on_in_a_bot_run_the_laid_track_shows_its_marks_at_the_next_frame_and_loses_them_when_switched_off()
    {
        var game = GameHarness.PlayedFromMenu();
        Autoplay.IsOn = true;
        game.Seconds(6f);
        Assert.Null(game.Engine.FindAny(SafeSymbols.BadgeName));

        ColourSafe.on = true;
        game.Frame();
        var marks = game.Engine.AllComponents.OfType<ColourSafeMark>().Where(m => m.isActiveAndEnabled).ToList();
        Assert.NotEmpty(marks);
        Assert.All(marks, m => Assert.True(m.shown));
        var badges = marks.Where(m => m.symbol != SafeSymbol.None).Select(m => m.badge).ToList();
        Assert.NotEmpty(badges);
        Assert.All(badges, b => Assert.True(b != null && b.activeSelf));
        Assert.Contains(marks, m => m.gameObject.CompareTag(Tags.Coin));

        game.Seconds(3f);
        Assert.True(Playermuving.isplay);
        ColourSafe.on = false;
        game.Frame();
        Assert.All(game.Engine.AllComponents.OfType<ColourSafeMark>().Where(m => m.isActiveAndEnabled), m => Assert.False(m.shown || (m.badge?.activeSelf ?? false)));
    }
}
