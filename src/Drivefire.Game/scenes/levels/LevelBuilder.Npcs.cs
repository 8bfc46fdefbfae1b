/*
 * Fills a shooting level with its characters and what they need to move. BuildNpcs sets up the
 * navigation mesh and the registry, then fills one group per game type from the layout entry with
 * the same index, leaving only the chosen group active. Within a group FillGroup makes the routes
 * first, because placements and spawners refer to them by index. Place creates characters at once,
 * while Spawner only hands over a function that creates them later.
 */
using Drivefire.Engine;
using Drivefire.Engine.Navigation;
using Drivefire.Engine.Physics;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

// The level's navigation mesh, its "NPC Manager" and its three NPC groups. Built after the scenery, so
// every collider is in place when the mesh is baked and every NPC starts on it.
internal sealed partial class LevelBuilder
{
    /// <summary>
    /// Shared by all levels: BuildNpcs copies it with the level's own area, so the template itself
    /// never changes.
    /// </summary>
    private static readonly NavMeshSettings NavSettings = new() { AgentRadius = 0.4f, CellSize = 0.5f, StepHeight = 0.45f };

    private void BuildNpcs(LevelLayout layout)
    {
        // A layout without an area gets nothing from here on, and that includes the loadout:
        // weapons listed without a NavArea are not handed out.
        if (layout.NavArea is not { } area) return;
        if (layout.Loadout.Count > 0) levelRoot.AddComponent<LevelLoadout>().weapons = [.. layout.Loadout];
        Group("Navigation").AddComponent<NavMeshSurface>().Settings = NavSettings with
        {
            AreaMin = new(area.MinX, area.MinZ),
            AreaMax = new(area.MaxX, area.MaxZ),
        };
        NpcRegistry.Create(levelRoot);

        // Only the game type the options menu chose is switched on, before the controller counts its targets.
        int chosen = GameTypes.Current(world.Preferences);
        // Groups and layout entries are paired by index, and the layout holds three entries; a
        // fourth group would run past the end of that array.
        var groups = ShootingLevel.NpcGroups(levelRoot);
        for (int i = 0; i < groups.Length; i++)
        {
            // Set before filling, so what goes into an unchosen group is created under a parent
            // that is already off. Those groups are still filled.
            groups[i].SetActive(i == chosen);
            FillGroup(groups[i], layout.NpcGroups[i], layout.Tuning);
        }
    }

    private void FillGroup(SceneObject group, NpcGroupLayout layout, NpcTuning tuning)
    {
        // Indexes are local to the group: route 0 of one game type is not route 0 of another.
        var routes = new WaypointGroup[layout.Routes.Count];
        for (int i = 0; i < routes.Length; i++) routes[i] = Route(group, layout.Routes[i], i);
        foreach (var placement in layout.Npcs) Place(group, placement, routes, tuning);
        foreach (var spawner in layout.Spawners) Spawner(group, spawner, routes, tuning);
    }

    private WaypointGroup Route(SceneObject group, IReadOnlyList<System.Numerics.Vector3> points, int index)
    {
        var holder = world.CreateObject("Waypoints " + (index + 1), group);
        var route = holder.AddComponent<WaypointGroup>();
        for (int i = 0; i < points.Count; i++)
        {
            var point = world.CreateObject("Waypoint " + (i + 1), holder);
            // A world position, so the layout's point holds whatever the transforms of the holder
            // and the group.
            point.Transform.Position = points[i];
            route.Points.Add(point.Transform);
        }

        return route;
    }

    private void Place(SceneObject group, NpcPlacement placement, WaypointGroup[] routes, NpcTuning tuning)
    {
        var ai = NpcFigure.Create(group, placement.Faction, placement.Feet, placement.Yaw, tuning);
        // WarFromStory keeps faction 1 and deals the others out to 2 and 3, so both of those sides
        // carry the tag.
        if (placement.Faction != 1) ai.Object.Tag = Tags.Flesh;
        switch (placement.Role)
        {
            case NpcRole.Watch:
                ai.standWatch = true;
                break;
            case NpcRole.Patrol:
                // A patrol must name an existing route of its group; the negative index that means
                // "no route" for a spawner would throw here.
                ai.waypointGroup = routes[placement.Route];
                ai.patrolOnce = placement.PatrolOnce;
                break;
            case NpcRole.Hunter:
                ai.huntPlayer = true;
                break;
            case NpcRole.Ally:
                ai.standWatch = true;
                ai.followOnUse = true;
                break;
            case NpcRole.LedAlly:
                ai.standWatch = true;
                foreach (var order in placement.MoveOrders) MoveOrder(group, ai, order);
                break;
        }
    }

    private void MoveOrder(SceneObject group, AI ally, MoveOrder order)
    {
        var item = world.CreateObject("MoveTrigger", group);
        item.Transform.Position = order.Trigger;
        var box = item.AddComponent<BoxCollider>();
        box.Size = order.TriggerSize;
        // Lifts the box by half its height so that it stands on the trigger point: a height of 3
        // puts the centre at 1.5 and the box from 0 to 3.
        box.Center = new System.Numerics.Vector3(0f, order.TriggerSize.Y * 0.5f, 0f);
        box.IsTrigger = true;
        var point = world.CreateObject("Move Point", group);
        point.Transform.Position = order.Point;
        var trigger = item.AddComponent<MoveTrigger>();
        trigger.npcBehaviour = ally;
        trigger.movePoint = point.Transform;
        trigger.runToPoint = order.Run;
    }

    private void Spawner(SceneObject group, SpawnerPlacement placement, WaypointGroup[] routes, NpcTuning tuning)
    {
        var item = world.CreateObject("Spawner", group);
        item.Transform.Position = placement.Feet;
        var spawner = item.AddComponent<NpcSpawner>();
        spawner.huntPlayer = placement.Hunt;
        // A negative index means the spawned characters get no route.
        spawner.waypointGroup = placement.Route >= 0 ? routes[placement.Route] : null;
        spawner.Waves.AddRange(placement.Waves);
        int faction = placement.Faction;
        // Runs when the spawner calls it, not during the build. It starts each character at the
        // feet position captured here, so moving the spawner object later does not move that
        // point, and it creates them inactive.
        spawner.CreateNpc = parent =>
        {
            var ai = NpcFigure.Create(parent, faction, placement.Feet, 0f, tuning, active: false);
            ai.Object.Tag = Tags.Flesh;
            return ai;
        };
    }
}
