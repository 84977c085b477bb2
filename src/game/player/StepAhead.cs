using System.Numerics;
using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>
/// Looks one physics step ahead of the character's box, after the character's own frame step has set the velocity
/// that step will use. A rising head that would meet ground only near one end of its top (up to <see cref="forgive"/>
/// in) is moved sideways past the corner and rises on at full speed; a wider overlap, such as a block met squarely,
/// stops the rise as before. A run that would carry the box's side into a wall stops at the wall instead of sinking
/// into it (the wall probes see a wall only after the step that meets it), so no probe ever finds a wall inside the box.
/// </summary>
public sealed class StepAhead : Component
{
    public BoxCollider body;
    /// <summary>The widest overlap that is slid past (world units).</summary>
    public float forgive;
    /// <summary>The spacing of the points tested along the box's top.</summary>
    public float sample;
    /// <summary>What counts as ground (a layer mask).</summary>
    public int ground;
    /// <summary>How far above the feet the side is tested: the cut feet climb what lies lower.</summary>
    public float sideFrom;

    /// <summary>Clearance left between the box and the corner after a slide: more than the bodies' contact distance.</summary>
    const float Clearance = 0.02f;
    /// <summary>A point test: the ground's own thin skin makes it find what the box's skin would touch.</summary>
    const float Point = 0.001f;
    /// <summary>A fall faster than this (units a second) is met at the ground's surface, not inside it.</summary>
    const float FastFall = -1f;

    movement player;
    Transform lastLedge;
    float lastLedgeX;

    /// <summary>The leading side being swept: its x now, and the heights tested along it.</summary>
    float sideX, sideBottom, sideTop;

    enum Sweep { Side, Feet }

    public override void Start() => player = GetComponent<movement>();

    public override void Update(float dt)
    {
        if (player.gameOver) return;
        StopAtWall(dt);
        if (player.waterControll) return;
        float vy = player.rb.velocity.Y;
        if (vy < FastFall && !player.isGrounded) LandOnTheSurface(vy * dt);
        if (vy <= 0) return;

        var p = transform.Position;
        float halfWidth = body.size.X / 2f;
        float left = p.X + body.offset.X - halfWidth, right = left + 2 * halfWidth;
        float top = p.Y + body.offset.Y + body.size.Y / 2f + vy * dt;
        int n = Math.Max(1, (int)MathF.Round(2 * halfWidth / sample));
        float step = 2 * halfWidth / n;

        int fromLeft = 0;
        while (fromLeft <= n && Blocked(left + fromLeft * step, top)) fromLeft++;
        if (fromLeft == 0 || fromLeft > n) { SlideLeft(n, step, left, right, top); return; }
        for (int i = fromLeft; i <= n; i++)
            if (Blocked(left + i * step, top)) return; // ground further in as well: a bump
        // The corner lies between the last blocked point and the next; half a step allows for the ground's thin skin.
        float overlap = fromLeft * step;
        if (overlap - step > forgive + step / 2) return;
        Slide(overlap + Clearance, right, top);
    }

    void SlideLeft(int n, float step, float left, float right, float top)
    {
        int fromRight = 0;
        while (fromRight <= n && Blocked(right - fromRight * step, top)) fromRight++;
        if (fromRight == 0 || fromRight > n) return; // clear, or the whole top meets ground
        float overlap = fromRight * step;
        if (overlap - step > forgive + step / 2) return;
        Slide(-(overlap + Clearance), left, top);
    }

    /// <summary>Moves the character by <paramref name="dx"/> unless its side would then be in a wall.</summary>
    void Slide(float dx, float side, float top)
    {
        float bottom = transform.Position.Y + body.offset.Y - body.size.Y / 2f + sideFrom;
        if (SideBlocked(side + dx, bottom, top)) return;
        transform.Position += new Vector3(dx, 0, 0);
    }

    /// <summary>A fast fall would sink the feet into the ground by up to a frame's fall, deep enough for the wall probes
    /// to take the floor for a wall: the step that meets the ground ends on it.</summary>
    void LandOnTheSurface(float move)
    {
        if (!FeetBlocked(move)) return;
        var v = player.rb.velocity;
        player.rb.velocity = new Vector2(v.X, v.Y * ClearPart(Sweep.Feet, move));
    }

    /// <summary>The underside, its flat middle and its cut corners, moved down by <paramref name="move"/>.</summary>
    bool FeetBlocked(float move)
    {
        var p = transform.Position;
        float cx = p.X + body.offset.X, feet = p.Y + body.offset.Y - body.size.Y / 2f + move;
        var cut = body.footCut;
        float halfWidth = body.size.X / 2f, flat = halfWidth - cut.X;
        for (int i = -3; i <= 3; i++)
        {
            float x = halfWidth * 0.96f * i / 3f;
            float up = cut.X > 0 ? MathF.Max(0, MathF.Abs(x) - flat) * cut.Y / cut.X : 0;
            if (Blocked(cx + x, feet + up)) return true;
        }
        return false;
    }

    void StopAtWall(float dt)
    {
        var v = player.rb.velocity;
        // A ride adds its ledge's motion: taken to be what the ledge moved in the last frame.
        var ledge = transform.Parent;
        float carried = ledge != null && ledge == lastLedge ? ledge.Position.X - lastLedgeX : 0;
        lastLedge = ledge;
        lastLedgeX = ledge?.Position.X ?? 0;
        float move = v.X * dt + carried;
        if (move == 0) return;
        var p = transform.Position;
        sideX = p.X + body.offset.X + MathF.Sign(move) * body.size.X / 2f;
        sideBottom = p.Y + body.offset.Y - body.size.Y / 2f + sideFrom;
        sideTop = p.Y + body.offset.Y + body.size.Y / 2f;
        if (!SideBlocked(sideX + move, sideBottom, sideTop)) return;
        player.rb.velocity = new Vector2((move * ClearPart(Sweep.Side, move) - carried) / dt, v.Y);
    }

    /// <summary>The furthest part of the coming step's move that stays clear, to a hundredth of it.</summary>
    float ClearPart(Sweep sweep, float move)
    {
        float free = 0, blocked = 1;
        for (int i = 0; i < 7; i++)
        {
            float mid = (free + blocked) / 2;
            bool meets = sweep == Sweep.Feet ? FeetBlocked(move * mid) : SideBlocked(sideX + move * mid, sideBottom, sideTop);
            if (meets) blocked = mid;
            else free = mid;
        }
        return free;
    }

    bool SideBlocked(float x, float bottom, float top)
    {
        for (int i = 0; i <= 4; i++)
            if (Blocked(x, bottom + (top - bottom) * i / 4f)) return true;
        return false;
    }

    bool Blocked(float x, float y) => Physics.OverlapCircle(new Vector2(x, y), Point, ground);
}
