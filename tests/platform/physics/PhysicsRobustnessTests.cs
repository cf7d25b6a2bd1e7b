/*
 * Drives single bodies against boxes for many steps and checks where they end up and which
 * contacts were logged. Scenes come from PhysicsRig; the fast-body test advances by the fixed
 * step, while the two long tests run frames of 1/60 second and keep the worst height error seen.
 * The contact logs then show that a touch began once and was not broken off and begun again.
 */
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Platform.Tests;

/// <summary>Fast bodies against thin walls, and bodies resting or running for minutes.</summary>
public sealed class PhysicsRobustnessTests
{
    [Theory]
    // shape, velocity x, velocity y, start offset (so the wall is met at different points of a step)
    [InlineData("capsule", 30f, 0f, 0f)]
    [InlineData("capsule", 30f, 0f, 0.37f)]
    [InlineData("capsule", 0f, -60f, 0f)]
    [InlineData("capsule", 0f, -60f, 0.53f)]
    [InlineData("sphere", 0f, -60f, 0.21f)]
    [InlineData("sphere", 0f, -60f, 0.5f)]
    [InlineData("box", 30f, 0f, 0.11f)]
    [InlineData("box", 30f, 0f, 0.25f)]
    public void A_fast_body_does_not_pass_through_a_box_half_a_unit_thick(string shape, float vx, float vy, float offset)
    {
        var rig = new PhysicsRig();
        bool sideways = vx != 0;
        // The wall's near face is 6 units ahead of the body's centre, along the motion.
        var wall = sideways
            ? rig.Box("wall", new Vector3(6.25f + offset, 1, 0), new Vector3(0.5f, 4, 4))
            : rig.Box("wall", new Vector3(0, -6.25f - offset, 0), new Vector3(4, 0.5f, 4));
        var obj = new GameObject("body");
        obj.transform.position = new Vector3(0, 1, 0);
        float half;
        switch (shape)
        {
            case "capsule":
                var capsule = obj.AddComponent<CapsuleCollider>();
                PhysicsRig.Stand(capsule);
                // The capsule's centre is 0.08 below the origin and half its height is 0.885, so
                // downwards it reaches 0.965, while sideways it reaches only its radius.
                half = sideways ? 0.46f : PhysicsRig.StandingBottom;
                break;
            case "sphere":
                obj.AddComponent<SphereCollider>().radius = 0.2f;
                half = 0.2f;
                break;
            default:
                obj.AddComponent<BoxCollider>().size = new Vector3(0.4f);
                half = 0.2f;
                break;
        }
        var rb = obj.AddComponent<Rigidbody>();
        rb.useGravity = false;
        rb.velocity = new Vector3(vx, vy, 0);
        var log = obj.AddComponent<ContactLog>();
        rig.Start();

        rig.Steps(30);

        var p = obj.transform.position;
        if (sideways)
        {
            // The leading side must stop at the wall's near face: with offset 0.37 that is x 6.37,
            // at most ContactSkin short of it or 0.001 beyond. A body that had passed through
            // would be beyond the far face at 6.87.
            Assert.InRange(p.X + half, 6 + offset - PhysicsWorld.ContactSkin, 6 + offset + 0.001f);
            Assert.Equal(0f, rb.velocity.X);
        }
        else
        {
            Assert.InRange(1 - (p.Y - half), 1 + 6 + offset - 0.001f, 1 + 6 + offset + PhysicsWorld.ContactSkin);
            Assert.Equal(0f, rb.velocity.Y);
        }
        Assert.Equal("CE wall, CS wall*", log.About("wall"));
        Assert.Equal("CE body, CS body*", PhysicsRig.Log(wall).About("body"));
    }

    /// <summary>
    /// The case at z 1900 repeats the rest far from the origin, where neighbouring float values are
    /// about 0.0001 apart.
    /// </summary>
    [Theory]
    [InlineData(0f, -40f)]
    [InlineData(1900f, -40f)]
    [InlineData(0f, -9.81f)]
    public void A_capsule_resting_on_a_box_stays_on_its_surface_for_minutes(float z, float gravity)
    {
        var rig = new PhysicsRig();
        const float top = 0.2f;
        var ground = rig.Box("ground", new Vector3(0, top - 0.25f, z), new Vector3(2.5f, 0.5f, 6));
        // Starts 0.005 above the surface, inside the 0.01 allowed for worst, so the opening gap
        // alone does not fail the test.
        var rb = rig.Runner(new Vector3(0, top + PhysicsRig.StandingBottom + 0.005f, z));
        Physics.gravity = new Vector3(0, gravity, 0);
        rig.Start();

        float worst = 0;
        const int frames = 3 * 60 * 60;
        for (int f = 0; f < frames; f++)
        {
            rig.Engine.Frame(1f / 60f);
            float gap = rb.transform.position.Y - PhysicsRig.StandingBottom - top;
            worst = MathF.Max(worst, MathF.Abs(gap));
        }

        Assert.InRange(worst, 0f, 0.01f);
        var log = PhysicsRig.Log(rb.gameObject);
        Assert.Equal("CE ground, CS ground*", log.About("ground"));
        Assert.True(log.OnePerStep("ground"));
        // With the ground as the only thing to touch, one entry per step also means that the
        // contact was there from the first step.
        Assert.Equal(rig.Engine.Clock.PhysicsSteps, log.Entries.Count);
        Assert.Equal(new Vector3(0, 0, z), new Vector3(rb.transform.position.X, 0, rb.transform.position.Z));
        Assert.Equal(Vector3.Zero, rb.velocity);
        Assert.Equal("CE runner, CS runner*", PhysicsRig.Log(ground).About("runner"));
    }

    [Fact]
    public void Running_over_the_seams_of_ground_tiles_keeps_the_runner_level_and_never_holds_it_back()
    {
        var rig = new PhysicsRig();
        const float top = 0.2f;
        // Tile i covers z 5i to 5i + 5, so the row ends at 400, beyond the runner's last z of 1 +
        // 1500 * 0.25 = 376.
        for (int i = 0; i < 80; i++)
            rig.Box("tile" + i, new Vector3(0, top - 0.25f, i * 5 + 2.5f), new Vector3(7.5f, 0.5f, 5));
        var rb = rig.Runner(new Vector3(0, top + PhysicsRig.StandingBottom, 1));
        Physics.gravity = new Vector3(0, -40, 0);
        rig.Start();

        float worst = 0;
        for (int f = 1; f <= 1500; f++)
        {
            // The forward run is a move of the transform each frame, as the runner does it.
            rb.transform.position += new Vector3(0, 0, 0.25f);
            rig.Engine.Frame(1f / 60f);
            var p = rb.transform.position;
            Assert.Equal(1 + 0.25f * f, p.Z, 2);
            worst = MathF.Max(worst, MathF.Abs(p.Y - PhysicsRig.StandingBottom - top));
        }

        Assert.InRange(worst, 0f, 0.01f);
        var log = PhysicsRig.Log(rb.gameObject);
        // At z 376 the runner is over tile 75, which covers 375 to 380, so tiles 0 to 73 are well
        // behind it and must have ended, and tile 76 has not been reached. A single CE and CX per
        // tile shows that no contact was lost and begun again at a seam.
        for (int i = 0; i < 74; i++) Assert.Equal($"CE tile{i}, CS tile{i}*, CX tile{i}", log.About("tile" + i));
        Assert.Equal(0, log.Count("CE", "tile76"));
    }
}
