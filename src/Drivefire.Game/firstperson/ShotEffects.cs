/*
 * Shows shots and explosions with three pools of primitives created once in OnCreated. Tracer,
 * Impact and Explosion each claim a slot through Take, fill in its fields and call Place, so the
 * effect is right from its first frame. After that OnLateFrame ages the visible slots, and Place
 * redraws them or Advance hides them once their life is over. A renderer's Visible flag is the
 * only record of whether its slot is live, and its Shape decides how Place animates it.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Rendering;

namespace Drivefire.Game;

/// <summary>
/// What a shot leaves in the world: a tracer streaking from the muzzle to where it struck, a puff
/// at the impact (dust, or red on a character) and a scorch mark on what it hit; a grenade's
/// fireball and its dust. Each kind is a fixed pool of primitives reused oldest first, so firing
/// allocates nothing.
/// </summary>
public sealed class ShotEffects : Component
{
    /// <summary>
    /// WeaponWatch stops drawing a shot's rays past this count, impacts included, so a shotgun
    /// blast cannot use up the pools by itself.
    /// </summary>
    public const int TracersPerShot = 4;
    public const float TracerSpeed = 260f;
    public const float TracerLength = 5f;
    public const float PuffSeconds = 0.45f;
    public const float MarkSeconds = 12f;
    public const float BlastSeconds = 0.8f;

    private static readonly Rgba TracerColour = new(2f, 1.7f, 0.9f, 0.85f);
    private static readonly Rgba Dust = new(0.78f, 0.72f, 0.62f, 0.75f);
    private static readonly Rgba Blood = new(0.65f, 0.05f, 0.04f, 0.8f);
    private static readonly Rgba Mark = new(0.06f, 0.055f, 0.05f, 0.9f);
    private static readonly Rgba Fireball = new(2.2f, 1.1f, 0.3f, 0.85f);
    private static readonly Rgba Smoke = new(0.35f, 0.33f, 0.3f, 0.7f);

    /// <summary>
    /// Twelve slots hold three full shots at four tracers each; a further one takes over the oldest
    /// streak even if it is still flying.
    /// </summary>
    private readonly Effect[] tracers = new Effect[12];
    private readonly Effect[] puffs = new Effect[12];
    /// <summary>
    /// Marks live 12 seconds, so a 33rd hit within that time removes the oldest mark early.
    /// </summary>
    private readonly Effect[] marks = new Effect[32];
    private int nextTracer;
    private int nextPuff;
    private int nextMark;

    /// <summary>
    /// A mutable struct kept in arrays: code that changes one must hold it by ref, or the change is
    /// lost with the copy.
    /// </summary>
    private struct Effect
    {
        public Renderer Renderer;
        public Vector3 From;
        public Vector3 To;
        public Rgba Colour;
        public float Age;
        public float Life;

        /// <summary>How wide a puff grows, in metres.</summary>
        public float Size;
    }

    public int ActiveTracers => CountLive(tracers);

    public int ActivePuffs => CountLive(puffs);

    public int ActiveMarks => CountLive(marks);

    protected override void OnCreated()
    {
        Fill(tracers, "Tracer", PrimitiveShape.Box);
        Fill(puffs, "Impact Puff", PrimitiveShape.Sphere);
        Fill(marks, "Bullet Mark", PrimitiveShape.Cylinder);
    }

    /// <summary>A streak from the muzzle to the end of the shot.</summary>
    public void Tracer(Vector3 muzzle, Vector3 end)
    {
        var length = Vector3.Distance(muzzle, end);
        // Place divides the path by its length, so a streak with no length would give an invalid
        // direction.
        if (length < 0.01f)
        {
            return;
        }

        ref var tracer = ref Take(tracers, ref nextTracer);
        tracer.From = muzzle;
        tracer.To = end;
        tracer.Colour = TracerColour;
        // The tail runs TracerLength behind the head, so it needs that much extra travel to
        // arrive: a 47 m shot lives (47 + 5) / 260 = 0.2 s.
        tracer.Life = (length + TracerLength) / TracerSpeed;
        tracer.Renderer.Transform.Rotation = EulerAngle.LookRotation(end - muzzle);
        Place(ref tracer);
    }

    /// <summary>A puff at the point struck, and a mark on scenery (a character carries none away).</summary>
    public void Impact(Vector3 point, Vector3 normal, bool onCharacter)
    {
        // Normalizing a zero vector gives NaN, so a hit without a usable normal is treated as
        // level ground.
        if (normal.LengthSquared() < 1e-6f)
        {
            normal = Vector3.UnitY;
        }

        normal = Vector3.Normalize(normal);
        ref var puff = ref Take(puffs, ref nextPuff);
        // Lifted off the surface along the normal, as the mark is below by a smaller step, so
        // neither is centred in the wall.
        puff.From = point + (normal * 0.06f);
        puff.Colour = onCharacter ? Blood : Dust;
        puff.Life = PuffSeconds;
        puff.Size = 0.34f;
        Place(ref puff);
        if (onCharacter)
        {
            return;
        }

        ref var mark = ref Take(marks, ref nextMark);
        mark.From = point + (normal * 0.004f);
        mark.Colour = Mark;
        mark.Life = MarkSeconds;
        // Concatenate applies the left rotation first: the cylinder's y axis tips onto z, then z
        // turns to the normal, leaving the disc flat on the surface.
        var flat = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), EulerAngle.LookRotation(normal));
        var transform = mark.Renderer.Transform;
        // The transform is set here once, because Place only changes a mark's colour.
        transform.Position = mark.From;
        transform.Rotation = flat;
        transform.LocalScale = new Vector3(0.07f, 0.004f, 0.07f);
        Place(ref mark);
    }

    /// <summary>A grenade going off: a fireball and the smoke rolling out after it.</summary>
    public void Explosion(Vector3 centre)
    {
        // A blast takes two slots from the same pool as impact puffs. The smoke outlives the
        // fireball, 1.44 s against 0.8 s, and grows larger, so it is what remains.
        ref var smoke = ref Take(puffs, ref nextPuff);
        smoke.From = centre + new Vector3(0f, 0.4f, 0f);
        smoke.Colour = Smoke;
        smoke.Life = BlastSeconds * 1.8f;
        smoke.Size = 5f;
        Place(ref smoke);
        ref var fire = ref Take(puffs, ref nextPuff);
        fire.From = centre + new Vector3(0f, 0.3f, 0f);
        fire.Colour = Fireball;
        fire.Life = BlastSeconds;
        fire.Size = 3.5f;
        Place(ref fire);
    }

    protected override void OnLateFrame()
    {
        var dt = Time.DeltaTime;
        Advance(tracers, dt);
        Advance(puffs, dt);
        Advance(marks, dt);
    }

    private void Fill(Effect[] pool, string name, PrimitiveShape shape)
    {
        for (var i = 0; i < pool.Length; i++)
        {
            // Created clear and hidden; Advance skips hidden slots, so their zero Life is never
            // divided by.
            var obj = Primitive.Create(World, Object, name, shape, Vector3.Zero, Vector3.One, Rgba.Clear);
            var renderer = obj.GetComponent<Renderer>()!;
            renderer.Visible = false;
            pool[i] = new Effect { Renderer = renderer };
        }
    }

    /// <summary>
    /// Returns the next slot in ring order, live or not. Only Age and visibility are reset, so the
    /// caller must set Life and the fields its shape uses before calling Place, or values from the
    /// last use show through.
    /// </summary>
    private static ref Effect Take(Effect[] pool, ref int next)
    {
        ref var effect = ref pool[next];
        next = (next + 1) % pool.Length;
        effect.Age = 0f;
        effect.Renderer.Visible = true;
        return ref effect;
    }

    private static void Advance(Effect[] pool, float dt)
    {
        for (var i = 0; i < pool.Length; i++)
        {
            ref var effect = ref pool[i];
            if (!effect.Renderer.Visible)
            {
                continue;
            }

            effect.Age += dt;
            // Checked before Place, so the age drawn stays below Life and the fades cannot go
            // negative.
            if (effect.Age >= effect.Life)
            {
                effect.Renderer.Visible = false;
                continue;
            }

            Place(ref effect);
        }
    }

    /// <summary>Shapes and fades an effect for its age.</summary>
    private static void Place(ref Effect effect)
    {
        var transform = effect.Renderer.Transform;
        var t = effect.Age / effect.Life;
        switch (effect.Renderer.Shape)
        {
            case PrimitiveShape.Box:
            {
                var path = effect.To - effect.From;
                var length = path.Length();
                // Head and tail are distances along the path, the head held at the end and the
                // tail at the start. On a 47 m shot at 0.1 s they are 26 and 21, so a 5 m box is
                // centred at 23.5.
                var head = MathF.Min(effect.Age * TracerSpeed, length);
                var tail = MathF.Max(0f, (effect.Age * TracerSpeed) - TracerLength);
                var direction = path / length;
                transform.Position = effect.From + (direction * ((head + tail) * 0.5f));
                // At age zero head and tail coincide; the minimum keeps the box from having zero
                // depth.
                transform.LocalScale = new Vector3(0.014f, 0.014f, MathF.Max(head - tail, 0.001f));
                effect.Renderer.Color = effect.Colour;
                break;
            }

            case PrimitiveShape.Sphere:
                transform.Position = effect.From;
                // The square root makes growth fast at first: a quarter through its life a 0.34
                // puff has already gained half its size, 0.23 in all, while its alpha has dropped
                // by only a quarter.
                transform.LocalScale = new Vector3(0.06f + (effect.Size * MathF.Sqrt(t)));
                effect.Renderer.Color = effect.Colour with { A = effect.Colour.A * (1f - t) };
                break;
            default:
                // Marks hold, then fade over their last second.
                var left = effect.Life - effect.Age;
                effect.Renderer.Color = effect.Colour with { A = effect.Colour.A * MathF.Min(1f, left) };
                break;
        }
    }

    private static int CountLive(Effect[] pool)
    {
        var live = 0;
        foreach (var effect in pool)
        {
            if (effect.Renderer.Visible)
            {
                live++;
            }
        }

        return live;
    }
}
