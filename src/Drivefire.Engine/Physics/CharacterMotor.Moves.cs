using System.Numerics;

namespace Drivefire.Engine.Physics;

internal sealed partial class CharacterMotor
{
    private Vector3 Walk(Vector3 c, Vector3 walk)
    {
        var slid = Slide(c, walk, IsGrounded, out bool blocked);
        if (!blocked || !IsGrounded || Settings.StepHeight <= 0f) return slid;
        if (!TryStepUp(c, walk, out var stepped)) return slid;
        return HorizontalDistance(stepped, c) > HorizontalDistance(slid, c) + 1e-3f ? stepped : slid;
    }

    /// <summary>Sweeps along a move, sliding along what it hits. Blocked: a wall too steep to walk stopped part of it.</summary>
    private Vector3 Slide(Vector3 c, Vector3 move, bool walkingOnGround, out bool blocked)
    {
        blocked = false;
        float skin = Settings.SkinWidth;
        for (int i = 0; i < SlideIterations && move.LengthSquared() > 1e-10f; i++)
        {
            float distance = move.Length();
            var dir = move / distance;
            if (!Sweep(c, dir, distance + skin, out var hit))
            {
                c += move;
                break;
            }
            float advance = MathF.Max(hit.Distance - skin, 0f);
            c += dir * advance;
            move = dir * (distance - advance);
            var n = hit.Normal;
            if (n.Y < Settings.MinGroundNormalY)
            {
                blocked = true;
                // On the ground a steep face is a wall; sliding up it would lift us over edges.
                if (walkingOnGround && n.Y > 0f) n = HorizontalUnit(n);
            }
            move -= n * Vector3.Dot(move, n);
            if (walkingOnGround && move.Y > 0f && n.Y < Settings.MinGroundNormalY) move.Y = 0f;
        }
        return c;
    }

    private bool TryStepUp(Vector3 c, Vector3 walk, out Vector3 result)
    {
        result = c;
        float skin = Settings.SkinWidth;
        float rise = Settings.StepHeight;
        if (Sweep(c, Vector3.UnitY, rise + skin, out var ceiling)) rise = MathF.Max(ceiling.Distance - skin, 0f);
        if (rise < 1e-3f) return false;

        var raised = c + Vector3.UnitY * rise;
        var across = Slide(raised, walk, walkingOnGround: true, out _);
        float drop = rise + Settings.StepHeight * 0.5f + skin;
        if (!FindGround(across, drop, out var ground)) return false;
        // What it would stand on must itself be within a step of the feet, not a taller edge met on the way.
        if (ground.Point.Y - (c.Y - Settings.Height * 0.5f) > Settings.StepHeight + skin) return false;

        var landed = across - Vector3.UnitY * MathF.Max(ground.Distance - skin, 0f);
        if (landed.Y - c.Y > Settings.StepHeight + skin) return false;
        result = landed;
        return true;
    }

    private Vector3 MoveVertically(Vector3 c, float dt)
    {
        if (_jumpRequested && IsGrounded)
        {
            VerticalSpeed = _jumpSpeed;
            LeaveGround(c);
        }
        _jumpRequested = false;

        if (IsGrounded)
        {
            // Follow the ground down slopes and steps; leaving it means we walked off an edge.
            if (FindGround(c, Settings.StepHeight + Settings.SkinWidth * 2f, out var ground))
            {
                VerticalSpeed = 0f;
                return c - Vector3.UnitY * MathF.Max(ground.Distance - Settings.SkinWidth, 0f);
            }
            LeaveGround(c);
        }

        VerticalSpeed -= Settings.Gravity * dt;
        float dy = VerticalSpeed * dt;
        var moved = Slide(c, new Vector3(0f, dy, 0f), walkingOnGround: false, out _);
        if (VerticalSpeed > 0f && moved.Y < c.Y + dy - 1e-4f) VerticalSpeed = 0f;
        _airborneTopY = MathF.Max(_airborneTopY, moved.Y);
        if (VerticalSpeed <= 0f && FindGround(moved, Settings.SkinWidth * 2f, out var landing))
        {
            moved -= Vector3.UnitY * MathF.Max(landing.Distance - Settings.SkinWidth, 0f);
            Land(moved);
        }
        return moved;
    }

    private void LeaveGround(Vector3 c)
    {
        IsGrounded = false;
        _airborneTopY = c.Y;
    }

    private void Land(Vector3 c)
    {
        LastLandingFall = MathF.Max(_airborneTopY - c.Y, 0f);
        IsGrounded = true;
        VerticalSpeed = 0f;
        Landed?.Invoke(LastLandingFall);
    }

    /// <summary>Walkable ground within a distance below. A capsule resting on a ledge's edge gets a slanted normal, so a short ray settles it.</summary>
    private bool FindGround(Vector3 c, float distance, out RayHit ground)
    {
        if (!Sweep(c, -Vector3.UnitY, distance, out ground)) return false;
        if (IsWalkable(ground))
        {
            GroundNormal = ground.Normal;
            return true;
        }
        // The sweep meets the very corner; a ray down through that point can slip past the top face,
        // so it starts a hair over the edge, away from the capsule's axis.
        var outward = HorizontalUnit(ground.Point - c);
        var probe = ground.Point + Vector3.UnitY * 0.05f + (outward.Y == 0f ? outward * 0.02f : Vector3.Zero);
        if (_space.RayCast(probe, -Vector3.UnitY, 0.1f, out var below, Filter) && IsWalkable(below))
        {
            GroundNormal = below.Normal;
            return true;
        }
        return false;
    }

    private bool IsWalkable(in RayHit hit) => hit.Normal.Y >= Settings.MinGroundNormalY;

    private bool Sweep(Vector3 c, Vector3 dir, float distance, out RayHit hit) =>
        _space.CapsuleCast(Settings.Radius, HalfLength, c, dir, distance, Filter, Settings.PushMassLimit, out hit);

    private static float HorizontalDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    private static Vector3 HorizontalUnit(Vector3 v)
    {
        var h = new Vector3(v.X, 0f, v.Z);
        float length = h.Length();
        return length > 1e-6f ? h / length : v;
    }
}
