/*
 * Checks which drawing passes a primitive reaches, from the pure routing decision up to a
 * collected world. DrawRouting.For is tried case by case; then WorldDrawCollector walks a small
 * world and RecordingSink keeps what it hands over, merged statics apart from single items. The
 * last test asks StaticBatchBuilder whether a static item belongs among the shadow casters.
 */
using System.Numerics;
using Drivefire.Desktop.Rendering;
using Drivefire.Engine;
using Drivefire.Engine.Rendering;

namespace Drivefire.Tests.Desktop.Rendering;

public sealed class ShadowCastingTests
{
    /// <summary>
    /// The view pass needs the item in view and a casting other than ShadowsOnly. The sun pass
    /// needs an opaque item inside the sun's box, shadows on and a casting other than Off. With
    /// neither the route is Skip, as for a ShadowsOnly item while shadows are off.
    /// </summary>
    [Theory]
    // casting, translucent, in view, reaching into the sun's box, shadows on -> passes
    [InlineData(ShadowCasting.On, false, true, true, true, "View, Sun")]
    [InlineData(ShadowCasting.On, false, true, false, true, "View")]
    [InlineData(ShadowCasting.On, false, false, true, true, "Sun")]
    [InlineData(ShadowCasting.On, false, false, false, true, "Skip")]
    [InlineData(ShadowCasting.On, true, true, true, true, "View")]
    [InlineData(ShadowCasting.On, false, true, true, false, "View")]
    [InlineData(ShadowCasting.Off, false, true, true, true, "View")]
    [InlineData(ShadowCasting.Off, false, false, true, true, "Skip")]
    [InlineData(ShadowCasting.ShadowsOnly, false, true, true, true, "Sun")]
    [InlineData(ShadowCasting.ShadowsOnly, false, false, true, true, "Sun")]
    [InlineData(ShadowCasting.ShadowsOnly, false, true, false, true, "Skip")]
    [InlineData(ShadowCasting.ShadowsOnly, false, true, true, false, "Skip")]
    [InlineData(ShadowCasting.ShadowsOnly, true, true, true, true, "Skip")]
    public void A_primitive_is_drawn_in_the_passes_its_casting_asks_for(ShadowCasting casting, bool translucent, bool inView, bool inSunBox, bool shadowsOn, string passes)
    {
        // An enum with flags prints its set names joined by a comma, hence "View, Sun" for an item
        // drawn in both passes.
        Assert.Equal(passes, DrawRouting.For(casting, translucent, inView, inSunBox, shadowsOn).ToString());
    }

    [Fact]
    public void A_shadow_only_renderer_reaches_the_sun_s_pass_and_not_the_view_whether_it_moves_or_not()
    {
        var world = new World();
        var camera = world.CreateObject("Eye").AddComponent<Camera>();
        var grey = new Rgba(0.5f, 0.5f, 0.5f);
        Primitive.Create(world, null, "Wall", PrimitiveShape.Box, new Vector3(0f, 1f, 10f), new Vector3(4f, 2f, 0.5f), grey, isStatic: true);
        var body = Primitive.Create(world, null, "Body", PrimitiveShape.Capsule, new Vector3(0f, 1f, 3f), Vector3.One, grey).GetComponent<Renderer>()!;
        var statue = Primitive.Create(world, null, "Statue", PrimitiveShape.Box, new Vector3(2f, 1f, 5f), Vector3.One, grey, isStatic: true).GetComponent<Renderer>()!;
        // Set before Collect, since the casting found there decides between merging and
        // submitting.
        body.ShadowCasting = ShadowCasting.ShadowsOnly;
        statue.ShadowCasting = ShadowCasting.ShadowsOnly;
        var sink = new RecordingSink();

        new WorldDrawCollector(sink).Collect(world, camera);

        // The wall alone is merged. The statue is static too, but its ShadowsOnly casting sends it
        // through Submit beside the moving body, which makes the two items counted below.
        var merged = Assert.Single(sink.Merged);
        Assert.Equal(ShadowCasting.On, merged.Casting);
        Assert.Equal(2, sink.Submitted.Count);
        Assert.All(sink.Submitted, item =>
        {
            Assert.Equal(ShadowCasting.ShadowsOnly, item.Casting);
            // Everything is in the item's favour here, in view and shadows on, so a missing View
            // can come from its casting alone.
            Assert.Equal(DrawRoute.Sun, DrawRouting.For(item.Casting, item.IsTranslucent, inView: true, inSunBox: true, shadowsOn: true));
        });
    }

    [Fact]
    public void A_static_renderer_that_casts_nothing_stays_out_of_the_sun_s_chunks()
    {
        var item = new DrawItem(PrimitiveShape.Box, Matrix4x4.CreateScale(2f), Rgba.White, true, Casting: ShadowCasting.Off);

        // Both calls use the same shape, transform and bounds, so neither size nor place can
        // explain the different answers.
        Assert.False(StaticBatchBuilder.CastsShadow(item, Aabb.Transformed(PrimitiveGeometry.HalfSize(item.Shape), item.World)));
        Assert.True(StaticBatchBuilder.CastsShadow(item with { Casting = ShadowCasting.On }, Aabb.Transformed(PrimitiveGeometry.HalfSize(item.Shape), item.World)));
    }

    private sealed class RecordingSink : IDrawSink
    {
        public List<DrawItem> Merged { get; } = [];

        public List<DrawItem> Submitted { get; } = [];

        /// <summary>
        /// Appends, so a second load would add to the first; the test collects once and can rely on
        /// the counts.
        /// </summary>
        public void LoadStatic(IEnumerable<DrawItem> items) => Merged.AddRange(items);

        public void Submit(in DrawItem item) => Submitted.Add(item);
    }
}
