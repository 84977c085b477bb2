using System.Diagnostics;
using Leapling.Runtime;
using nkast.Aether.Physics2D.Dynamics;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Leapling.Bench;

/// <summary>
/// The baseline of a simulation frame: a plain Aether world holding copies of the game's bodies and fixtures as they
/// are at this moment (positions, velocities, filters), built as the game's world is — triggers as contacts switched
/// off before the solver (not the engine's sensors), the gravity-scale forces, and the step of no time after each
/// step — and stepped with nothing of the game around it.
/// </summary>
public sealed class BareWorld
{
    readonly World world;
    /// <summary>The force each body's gravity scale adds before every step (the engine has no gravity scale).</summary>
    readonly List<(Body body, AVec2 force)> scaled = new();
    SolverIterations zeroStep = PhysicsWorld.ZeroStep;

    BareWorld(PhysicsWorld physics)
    {
        var source = physics.AetherWorld;
        world = new World(source.Gravity);
        world.ContactManager.PreSolve += PhysicsWorld.KeepTriggersFromColliding;
        foreach (var b in source.BodyList)
        {
            var c = world.CreateBody(b.Position, b.Rotation, b.BodyType);
            c.FixedRotation = b.FixedRotation;
            c.SleepingAllowed = b.SleepingAllowed;
            c.LinearDamping = b.LinearDamping;
            c.AngularDamping = b.AngularDamping;
            c.IgnoreGravity = b.IgnoreGravity;
            foreach (var f in b.FixtureList)
            {
                var cf = c.CreateFixture(f.Shape.Clone());
                cf.Friction = f.Friction;
                cf.Restitution = f.Restitution;
                cf.CollisionCategories = f.CollisionCategories;
                cf.CollidesWith = f.CollidesWith;
                cf.CollisionGroup = f.CollisionGroup;
                cf.IsSensor = f.IsSensor;
                cf.Tag = f.Tag; // the collider: its trigger flag switches the contact off, as in the game
            }
            if (b.BodyType == BodyType.Dynamic && b.FixtureList.Count > 0) c.Mass = b.Mass;
            c.LinearVelocity = b.LinearVelocity;
            c.AngularVelocity = b.AngularVelocity;
            c.Enabled = b.Enabled;
            c.Awake = b.Awake;
            if (b.Tag is PhysicsBody { rigidbody: { gravityScale: var scale } } && scale != 1f && b.BodyType == BodyType.Dynamic && b.Enabled)
                scaled.Add((c, source.Gravity * (c.Mass * (scale - 1f))));
        }
    }

    public static BareWorld CopyOf(PhysicsWorld physics) => new(physics);

    /// <summary>One frame's physics, as the game steps it.</summary>
    public void Step()
    {
        foreach (var (body, force) in scaled) body.ApplyForce(force);
        world.Step(Engine.FixedDelta);
        world.Step(0f, ref zeroStep);
    }

    /// <summary>The median time of one step of a copy of the game's world as it is now, in milliseconds.</summary>
    public static double StepTime(PhysicsWorld physics, int steps = 9)
    {
        var bare = CopyOf(physics);
        bare.Step(); // the first step finds the contacts the copy starts with
        var times = new double[steps];
        for (int i = 0; i < steps; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            bare.Step();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        return Stats.Median(times);
    }
}
