namespace Drivefire.Engine.Scenes;

/// <summary>A named scene in the build list: a builder that creates its objects, as scene data would.</summary>
public sealed record SceneDefinition(string Name, Action<World> Build);
