namespace Drivefire.Game;

public static class SceneNames
{
    public const string Menu = "Menu";
    public const string GamePlay = "GamePlay";
}

public static class Tags
{
    /// <summary>The object the player controls: the car or the first-person player.</summary>
    public const string Player = "Player";

    /// <summary>A level's targets: parking check points or enemies.</summary>
    public const string Flesh = "Flesh";
}
