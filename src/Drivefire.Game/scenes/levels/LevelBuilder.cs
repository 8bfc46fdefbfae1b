/*
 * Builds a level in two steps: Fill has the layout dressed, then a builder made for that one root
 * turns its lists into objects under named groups. Visual makes something drawn, and Solid adds a
 * collider to it. Volume and Pickup make undrawn triggers, to which their callers add visuals or
 * behaviour. Fill hands back only the start and the route, since the rest lives on in the scene as
 * components.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Physics;
using Drivefire.Engine.Rendering;

namespace Drivefire.Game;

/// <summary>Turns a <see cref="LevelLayout"/> into the objects, colliders and mission triggers of a level root.</summary>
internal sealed partial class LevelBuilder(SceneObject levelRoot)
{
    private const float MarkerHeight = 7f;
    private readonly World world = levelRoot.World;

    /// <summary>Builds <paramref name="layout"/> into <paramref name="levelRoot"/> and tells where the player starts and the bot's route.</summary>
    public static BuiltLevel Fill(SceneObject levelRoot, LevelLayout layout)
    {
        // Checked first, so a null root fails before the layout is changed.
        ArgumentNullException.ThrowIfNull(levelRoot);
        // Must come before Build, which reads the objective, the props and the floor height that
        // depends on them. Dressing adds to the layout's lists, so filling from the same layout
        // twice would double its scenery.
        LevelDressing.Dress(layout);
        new LevelBuilder(levelRoot).Build(layout);
        // The route is the layout's own list, not a copy, so later changes to that list would show
        // in the result.
        return new BuiltLevel(layout.Start, layout.Route);
    }

    public void Build(LevelLayout layout)
    {
        var look = LevelLooks.For(layout.Name, layout.Sky);
        var sky = levelRoot.AddComponent<LevelSky>();
        sky.Sky = look.Horizon;
        sky.Light = look.Light;
        sky.FogStart = look.FogStart;
        sky.FogEnd = look.FogEnd;
        levelRoot.AddComponent<LevelObjective>().Text = layout.Objective;
        // Floor is worked out from the layout's blocks, props included, as 30 below the lowest
        // point: a slab bottom at -31 gives -61.
        levelRoot.AddComponent<OutOfLevelGuard>().floor = layout.Floor;
        var scenery = Group("Scenery");
        foreach (var block in layout.Solids) Solid(scenery, "Solid", block);
        foreach (var block in layout.Decor) Visual(scenery, "Paint", block, isStatic: true);
        // Only props pass on their Shape. Solids are drawn as boxes, which matches their box
        // colliders.
        foreach (var block in layout.Props) Visual(scenery, "Prop", block, isStatic: true, block.Shape);

        var hazards = Group("Hazards");
        foreach (var block in layout.Hurdles) Hurdle(hazards, block);
        // Water zones bring their own What; a zone without one is reported as a drop.
        foreach (var block in layout.DeathZones) Volume(hazards, "DeathTrigger", block, LevelCondition.TriggerType.DeathTrigger).GetComponent<LevelCondition>()!.What = block.What ?? Hazards.Drop;
        foreach (var block in layout.WinZones) FinishGate(hazards, block);

        var checkPoints = Group("CheckPoints");
        for (int i = 0; i < layout.Bays.Count; i++) Bay(checkPoints, layout.Bays[i], i + 1);

        var pickups = Group("Pickups");
        foreach (var spot in layout.Coins) Coin(pickups, spot);
        foreach (var spot in layout.SavePoints) SavePoint(pickups, spot);
        Armoury(pickups, layout);
        BuildNpcs(layout);
    }

    private SceneObject Group(string name) => world.CreateObject(name, levelRoot);

    private SceneObject Solid(SceneObject parent, string name, in Block block)
    {
        var item = Visual(parent, name, block, isStatic: true);
        item.AddComponent<BoxCollider>();
        return item;
    }

    /// <summary>A box drawn at its block; the unit box scaled by the transform is the collider's size too.</summary>
    private SceneObject Visual(SceneObject parent, string name, in Block block, bool isStatic, PrimitiveShape shape = PrimitiveShape.Box)
    {
        var item = Primitive.Create(world, parent, name, shape, block.Centre, block.Size, block.Colour, isStatic);
        item.Transform.LocalRotation = block.Rotation;
        // Plain counts as not set, so the colour then decides the surface. A block that names
        // another surface, such as a building's brick, keeps it.
        item.GetComponent<Renderer>()!.Surface = block.Surface != SurfaceKind.Plain ? block.Surface : Palette.SurfaceOf(block.Colour);
        return item;
    }

    private void Hurdle(SceneObject parent, in Block block)
    {
        var item = Solid(parent, "Hurdle", block);
        item.AddComponent<Hurdle>().What = block.What ?? "an obstacle";
        // A white band round the middle: obstacles are red and white.
        var band = block with { Centre = Vector3.Zero, Size = new Vector3(1.02f, 0.3f, 1.02f), Colour = Palette.ObstacleWhite, Rotation = Quaternion.Identity };
        // As a child of the scaled obstacle, the band is sized in fractions of it and takes over
        // its turn, hence the identity rotation. On a cone 0.55 wide and 0.9 high it comes out
        // 0.561 wide, just proud of the sides, and 0.27 high.
        Visual(item, "Band", band, isStatic: true);
    }

    /// <summary>
    /// The size goes on the collider and not on the transform, so the object stays unscaled and its
    /// children can be placed in metres. FinishGate relies on this.
    /// </summary>
    private SceneObject Volume(SceneObject parent, string name, in Block block, LevelCondition.TriggerType type)
    {
        var item = world.CreateObject(name, parent);
        item.Transform.LocalPosition = block.Centre;
        item.Transform.LocalRotation = block.Rotation;
        var box = item.AddComponent<BoxCollider>();
        box.Size = block.Size;
        box.IsTrigger = true;
        item.AddComponent<LevelCondition>().tYpe = type;
        return item;
    }

    private void FinishGate(SceneObject parent, in Block block)
    {
        var gate = Volume(parent, "WinTrigger", block, LevelCondition.TriggerType.WinTrigger);
        float half = block.Size.X * 0.5f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Offsets are from the volume's centre, 1.5 above the ground. For a gate 8 wide the
            // posts stand at -4.3 and 4.3, clear of the opening, and reach from 0.5 below the
            // ground to 4.5 above it.
            Visual(gate, "Post", new Block(new Vector3(side * (half + 0.3f), 0.5f, 0f), new Vector3(0.5f, 5f, 0.5f), Palette.ObstacleWhite), isStatic: true);
        }

        // The banner glows, so the finish reads from afar whatever the level's light.
        Visual(gate, "Banner", new Block(new Vector3(0f, 3.2f, 0f), new Vector3(block.Size.X + 1.1f, 0.9f, 0.3f), Palette.Finish) { Surface = SurfaceKind.Glow }, isStatic: true);
        // With the centre 1.5 up, -1.48 leaves the stripe just above the ground, from 0.01 to
        // 0.03.
        Visual(gate, "Line", new Block(new Vector3(0f, -1.48f, 0f), new Vector3(block.Size.X, 0.02f, 0.6f), Palette.RoadLine), isStatic: true);
    }

    /// <summary>A parking check point: a painted bay, a tall marker seen from afar, and the trigger. All of it goes once reached.</summary>
    private void Bay(SceneObject parent, Spot spot, int number)
    {
        var item = world.CreateObject("CheckPoint " + number, parent);
        item.Tag = Tags.Flesh;
        item.Transform.LocalPosition = spot.Position;
        item.Transform.LocalRotation = LevelLayout.Yawed(spot.Yaw);
        var trigger = item.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // Smaller than the 3 by 5.4 paint, by 0.4 at each side and 1.1 at each end, so touching
        // the edge of the bay is not enough to enter the trigger.
        trigger.Size = new Vector3(2.2f, 2.5f, 3.2f);
        trigger.Center = new Vector3(0f, 1.25f, 0f);
        item.AddComponent<Parking>();

        Visual(item, "Bay", new Block(new Vector3(0f, 0.02f, 0f), new Vector3(3f, 0.02f, 5.4f), Palette.Bay), isStatic: false);
        // Lies 5 mm higher than the yellow rectangle and covers all but a border 0.2 wide, which
        // is what makes the bay look outlined.
        Visual(item, "Inner", new Block(new Vector3(0f, 0.025f, 0f), new Vector3(2.6f, 0.02f, 5f), Palette.Road), isStatic: false);
        // Stands beside the bay, whose paint ends 1.5 from the centre. A cylinder centred at half
        // its height has its foot on the ground, and the beacon sits at its top.
        Visual(item, "Pole", new Block(new Vector3(1.9f, MarkerHeight * 0.5f, 0f), new Vector3(0.2f, MarkerHeight, 0.2f), Palette.Bay), isStatic: false, PrimitiveShape.Cylinder);
        Visual(item, "Beacon", new Block(new Vector3(1.9f, MarkerHeight, 0f), new Vector3(1.1f, 1.1f, 1.1f), Palette.Bay), isStatic: false, PrimitiveShape.Sphere);
    }

    private void Coin(SceneObject parent, Vector3 ground)
    {
        var item = Pickup(parent, "DollarBag", ground, 1.6f);
        item.AddComponent<DollarBag>();
        Visual(item, "Bag", new Block(new Vector3(0f, 0.7f, 0f), new Vector3(0.9f, 0.9f, 0.9f), Palette.Coin), isStatic: false, PrimitiveShape.Sphere);
        Visual(item, "Knot", new Block(new Vector3(0f, 1.2f, 0f), new Vector3(0.35f, 0.25f, 0.35f), Palette.Coin), isStatic: false);
    }

    private void SavePoint(SceneObject parent, Vector3 ground)
    {
        // The trigger is 2.4 across while the ring drawn below is 4, so the ring's outer part lies
        // outside it.
        var item = Pickup(parent, "SaveGame", ground, 2.4f);
        item.AddComponent<SaveGame>();
        Visual(item, "Column", new Block(new Vector3(0f, 1.5f, 0f), new Vector3(0.7f, 3f, 0.7f), Palette.SavePoint), isStatic: false, PrimitiveShape.Cylinder);
        Visual(item, "Ring", new Block(new Vector3(0f, 0.02f, 0f), new Vector3(4f, 0.02f, 4f), Palette.SavePoint), isStatic: false, PrimitiveShape.Cylinder);
        var label = world.CreateObject("Label", item);
        label.Transform.LocalPosition = new Vector3(0f, 3.7f, 0f);
        var text = label.AddComponent<WorldLabel>();
        text.Text = "SAVE POINT";
        text.Colour = Palette.SavePoint;
    }

    /// <summary>
    /// Makes the bare trigger, a square of the given size reaching from the ground to 2 m up. The
    /// caller adds the component that reacts to it and the visuals, placed relative to the ground
    /// point.
    /// </summary>
    private SceneObject Pickup(SceneObject parent, string name, Vector3 ground, float size)
    {
        var item = world.CreateObject(name, parent);
        item.Transform.LocalPosition = ground;
        var trigger = item.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(size, 2f, size);
        trigger.Center = new Vector3(0f, 1f, 0f);
        return item;
    }
}
