using System.Diagnostics;
using Leapling.Runtime;
using nkast.Aether.Physics2D.Dynamics;

namespace Leapling.Bench;

/// <summary>
/// The baseline of a simulation frame: a plain Aether world holding copies of the game's bodies and fixtures as they
/// are at this moment (positions, velocities, filters; triggers as the engine's own sensors), stepped with nothing
/// of the game around it.
/// </summary>
public static class BareWorld
{
    public static World CopyOf(PhysicsWorld physics)
    {
        var source = physics.AetherWorld;
        var copy = new World(source.Gravity);
        foreach (var b in source.BodyList)
        {
            var c = copy.CreateBody(b.Position, b.Rotation, b.BodyType);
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
                cf.IsSensor = f.IsSensor || f.Tag is Collider { isTrigger: true };
            }
            if (b.BodyType == BodyType.Dynamic && b.FixtureList.Count > 0) c.Mass = b.Mass;
            c.LinearVelocity = b.LinearVelocity;
            c.AngularVelocity = b.AngularVelocity;
            c.Enabled = b.Enabled;
            c.Awake = b.Awake;
        }
        return copy;
    }

    /// <summary>The median time of one step of a copy of the game's world as it is now, in milliseconds.</summary>
    public static double StepTime(PhysicsWorld physics, int steps = 9)
    {
        var world = CopyOf(physics);
        world.Step(Engine.FixedDelta); // the first step finds the contacts the copy starts with
        var times = new double[steps];
        for (int i = 0; i < steps; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            world.Step(Engine.FixedDelta);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        return Stats.Median(times);
    }
}
