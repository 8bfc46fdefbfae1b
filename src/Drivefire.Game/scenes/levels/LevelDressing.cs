namespace Drivefire.Game;

/// <summary>Dresses a level beyond what play needs, and names its goal; one entry per level, by name.</summary>
internal static class LevelDressing
{
    public static void Dress(LevelLayout l)
    {
        switch (l.Name)
        {
            case "Training Yard": DrivingDressing.TrainingYard(l); break;
            case "Harbour": DrivingDressing.Harbour(l); break;
            case "Downtown": DrivingDressing.Downtown(l); break;
            case "Mountain Pass": DrivingDressing.MountainPass(l); break;
            case "Car Park": DrivingDressing.CarPark(l); break;
            case "Outpost": ShootingDressing.Outpost(l); break;
            case "Warehouse": ShootingDressing.Warehouse(l); break;
            case "Village": ShootingDressing.Village(l); break;
            case "Canyon": ShootingDressing.Canyon(l); break;
            case "Fortress": ShootingDressing.Fortress(l); break;
        }
    }
}
